using System.Numerics;

namespace SafeSteps.Platform.Tweens;

/// <summary>
/// What one pooled animation needs in every update, packed into one cache line; the rest is in its
/// <see cref="TweenBinding"/>. Values of every kind travel as a <see cref="Vector4"/> (a float in X, a
/// vector in XYZ, a colour in RGBA).
/// </summary>
internal struct TweenSlot
{
    /// <summary>The object written: a transform, image or canvas group, or the writer of a plain value.</summary>
    public object? Writer;

    public Vector4 Start;
    public Vector4 End;

    /// <summary>Scaled seconds into the current repetition; below zero while the delay runs. A double, as a float sum of frame times drifts off the clock's.</summary>
    public double Elapsed;

    public float Duration;

    /// <summary>Repetitions still to play, this one included; -1 plays on without end.</summary>
    public int LoopsLeft;

    public TweenProperty Property;
    public TweenMotion Motion;
    public Ease Ease;
    public TweenState State;
    public bool Snap;

    /// <summary>A plain value bound to a scene object or component, whose destruction ends it.</summary>
    public bool BoundToScene;
}
