/*
 * Compares byte colours channel by channel, and turns the platform's float colours into bytes to
 * compare with.
 */
using Xunit.Sdk;

namespace SafeSteps.Desktop.Tests;

/// <summary>Colour checks on drawn pixels, with room for filtering and blending rounding.</summary>
public static class Pixels
{
    /// <summary>
    /// The tolerance is inclusive and holds for each channel alone: at 6, 100 against 106 passes
    /// and 107 fails.
    /// </summary>
    public static void AssertNear((byte R, byte G, byte B) expected, (byte R, byte G, byte B) actual, string where, int tolerance = 6)
    {
        if (Math.Abs(expected.R - actual.R) > tolerance || Math.Abs(expected.G - actual.G) > tolerance || Math.Abs(expected.B - actual.B) > tolerance)
        {
            throw new XunitException($"At {where}: expected {expected}, drawn {actual}");
        }
    }

    /// <summary>
    /// Alpha is dropped; a channel of 0.5 gives 127.5, rounded to 128.
    /// </summary>
    public static (byte R, byte G, byte B) Rgb(Platform.Color c) =>
        ((byte)MathF.Round(c.R * 255f), (byte)MathF.Round(c.G * 255f), (byte)MathF.Round(c.B * 255f));
}
