using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Lessons.Fire;

/// <summary>A character as laid out: its object, and its hand objects in the order they were given (the first shown).</summary>
public readonly record struct Figure(SceneObject Root, IReadOnlyList<SceneObject> Hands);
