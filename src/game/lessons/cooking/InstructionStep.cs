using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.Lessons.Cooking;

/// <summary>One instruction step and its paging buttons; the first step has no way back.</summary>
internal sealed record InstructionStep(SceneObject Root, Button? Back, Button Next);
