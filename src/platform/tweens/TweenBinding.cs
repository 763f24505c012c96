using SafeSteps.Platform.Scenes;

namespace SafeSteps.Platform.Tweens;

/// <summary>The parts of a pooled animation that are not needed in every update.</summary>
internal struct TweenBinding
{
    /// <summary>What kills by target match; for a plain value, also the scene object or component whose destruction ends it.</summary>
    public object? Target;

    /// <summary>The reader of a plain value.</summary>
    public Delegate? Getter;

    public Action? Completion;

    /// <summary>Bumped each time the slot ends, so handles to an earlier use go stale.</summary>
    public int Version;

    public readonly bool IsLifeOver => Target switch
    {
        SceneObject o => o.IsDestroyed,
        Component c => c.IsDestroyed,
        Transform t => t.Owner.IsDestroyed,
        _ => false,
    };
}
