using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.Lessons.Slides;

/// <summary>A story slide and its paging buttons; the first slide has no way back.</summary>
internal sealed record StorySlide(SceneObject Root, Button? Back, Button Next);
