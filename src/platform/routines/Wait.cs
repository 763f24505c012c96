namespace SafeSteps.Platform.Routines;

/// <summary>What a timed routine waits for before its next step.</summary>
public readonly struct Wait
{
    private Wait(float seconds) => Seconds = seconds;

    /// <summary>Scaled seconds to wait; a wait always lasts at least until the next frame.</summary>
    public float Seconds { get; }

    /// <summary>Waits this many seconds of scaled game time.</summary>
    public static Wait ForSeconds(float seconds) => new(Checked.NonNegative(seconds));

    /// <summary>Waits until the next frame's routine step.</summary>
    public static Wait NextFrame => default;
}
