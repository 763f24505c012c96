using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Lessons.Cooking;

/// <summary>The instruction panel and its three steps.</summary>
internal sealed record InstructionParts(SceneObject Panel, InstructionStep One, InstructionStep Two, InstructionStep Three);
