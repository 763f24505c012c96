using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.Lessons.Snake;

/// <summary>A sequence's interface group as the layout built it: the group and its next button.</summary>
internal sealed record SnakeSequenceUi(SceneObject Root, Button Next);
