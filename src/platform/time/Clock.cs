namespace SafeSteps.Platform.Time;

/// <summary>
/// Game time. Everything that waits, animates or moves per frame reads the scaled values;
/// the unscaled ones are for the host and for measuring.
/// </summary>
public sealed class Clock
{
    /// <summary>A real frame longer than this (a debugger pause, a dragged window) counts as this long.</summary>
    public const float MaxRealDelta = 0.1f;

    public const int DefaultTargetFrameRate = 60;

    /// <summary>
    /// Frame times are floats added up, so a moment is often reached a hair early or late (60 frames of
    /// 1/60 s make 0.9999997 s in a float); everything that waits for a moment counts this much early as on time.
    /// </summary>
    internal const double Tolerance = 1e-6;

    private float timeScale = 1f;

    /// <summary>Scaled seconds since the runtime started.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the runtime started (clamped frames).</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Scaled seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of the current frame (clamped).</summary>
    public float UnscaledDeltaTime { get; private set; }

    public long FrameCount { get; private set; }

    /// <summary>1 runs game time normally, 0 freezes it; a scale that is no speed at all (negative, infinite, not a number) freezes it too.</summary>
    public float TimeScale
    {
        get => timeScale;

        // An infinite scale times a zero frame is not a number, and game time would never recover.
        set => timeScale = float.IsFinite(value) ? Checked.NonNegative(value) : 0f;
    }

    /// <summary>Frames per second the host aims for.</summary>
    public int TargetFrameRate { get; set; } = DefaultTargetFrameRate;

    internal void Advance(float realDelta)
    {
        var real = Math.Min(Checked.NonNegative(realDelta), MaxRealDelta);
        UnscaledDeltaTime = real;
        DeltaTime = real * timeScale;
        UnscaledTime += real;
        Time += DeltaTime;
        FrameCount++;
    }
}
