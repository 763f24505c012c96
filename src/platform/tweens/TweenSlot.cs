using System.Numerics;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Platform.Tweens;

/// <summary>One pooled animation. Values of every kind travel as a <see cref="Vector4"/> (a float in X, a vector in XYZ, a colour in RGBA).</summary>
internal struct TweenSlot
{
    /// <summary>What the animation writes, and what kills by target match.</summary>
    public object? Target;

    /// <summary>Reader and writer of a float or vector animation of anything else.</summary>
    public Delegate? Getter;
    public Delegate? Setter;

    public Action? Completion;

    /// <summary>The object (or component) whose destruction ends the animation silently.</summary>
    public SceneObject? LifeObject;
    public Component? LifeComponent;

    public Vector4 Start;
    public Vector4 End;
    public float Duration;
    public float Delay;

    /// <summary>Scaled seconds since the start, delay included; kept within the current repetition.</summary>
    public float Elapsed;

    /// <summary>Repetitions still to play, this one included; -1 plays on without end.</summary>
    public int LoopsLeft;

    /// <summary>Bumped each time the slot ends, so handles to an earlier use go stale.</summary>
    public int Version;

    public TweenProperty Property;
    public TweenMotion Motion;
    public Ease Ease;
    public TweenState State;
    public bool Snap;

    /// <summary>The frame it was started in: an update in that same frame takes no time off it.</summary>
    public long StartFrame;

    /// <summary>Past its delay, with its start value read.</summary>
    public bool Begun;
}
