using SafeSteps.Platform.Scenes;

namespace SafeSteps.Platform.Tweens;

/// <summary>The parts of a pooled animation that are not needed in every update.</summary>
internal struct TweenBinding
{
    /// <summary>What kills by target match.</summary>
    public object? Target;

    /// <summary>The reader of a plain value.</summary>
    public Delegate? Getter;

    public Action? Completion;

    /// <summary>The scene object or component a plain value is bound to.</summary>
    public object? Life;

    /// <summary>Bumped each time the slot ends, so handles to an earlier use go stale.</summary>
    public int Version;

    public readonly bool IsLifeOver => Life switch
    {
        SceneObject o => o.IsDestroyed,
        Component c => c.IsDestroyed,
        Transform t => t.Owner.IsDestroyed,
        _ => false,
    };
}
