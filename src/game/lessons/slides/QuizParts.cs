using SafeSteps.Game.LessonKit;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.Lessons.Slides;

/// <summary>The pieces of the quiz slide that the lesson's manager and its buttons need.</summary>
internal sealed record QuizParts(SceneObject BandAid, SceneObject Lollipop, SceneObject Bucket, Button Brick, SceneObject Wrist, Button Back, SpokenCaption Caption);
