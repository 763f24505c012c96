namespace SafeSteps.Platform;

/// <summary>
/// The two ways a setter takes a number it cannot trust (a NaN from a division by zero upstream, an
/// out-of-range tween overshoot): one place, so every setter reads the same odd value the same way.
/// </summary>
internal static class Checked
{
    /// <summary>A share from 0 to 1; not a number counts as none.</summary>
    public static float Share(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);

    /// <summary>Seconds or a scale from 0 up; not a number and anything below 0 count as 0.</summary>
    public static float NonNegative(float value) => float.IsNaN(value) || value < 0f ? 0f : value;
}
