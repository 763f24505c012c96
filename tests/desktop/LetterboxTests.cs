/*
 * Checks the arithmetic of Letterbox, which fits a virtual screen of 1920 by 1080 into a window:
 * first the size and bars it picks, then the mapping between window pixels and virtual points.
 */
using System.Numerics;
using SafeSteps.Desktop.Drawing;

namespace SafeSteps.Desktop.Tests;

public sealed class LetterboxTests
{
    /// <summary>
    /// At 1000 by 1000 the width decides: 1000 * 9 / 16 is 562.5, cut to 562, and the 438 rows left
    /// over split into 219 above and below.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1280, 720, 0, 0)]
    [InlineData(1920, 1080, 1920, 1080, 0, 0)]
    [InlineData(1000, 1000, 1000, 562, 0, 219)]
    [InlineData(2000, 720, 1280, 720, 360, 0)]
    public void Screen_is_as_large_as_fits_and_centred(int windowWidth, int windowHeight, int width, int height, int left, int top)
    {
        var box = new Letterbox(windowWidth, windowHeight);
        Assert.Equal((width, height, left, top), (box.Width, box.Height, box.Left, box.Top));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2000, 720)]
    [InlineData(1000, 1000)]
    public void Window_corners_of_the_screen_map_to_virtual_corners_with_y_up(int windowWidth, int windowHeight)
    {
        var box = new Letterbox(windowWidth, windowHeight);
        AssertNear(new Vector2(0f, 1080f), box.ToVirtual(box.Left, box.Top));
        AssertNear(new Vector2(1920f, 0f), box.ToVirtual(box.Left + box.Width, box.Top + box.Height));
        AssertNear(new Vector2(480f, 270f), box.ToVirtual(box.ToWindow(new Vector2(480f, 270f)).X, box.ToWindow(new Vector2(480f, 270f)).Y));
    }

    /// <summary>
    /// In a 1000-wide window one pixel spans 1.92 virtual units, hence room for just under 2.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 2f, $"expected {expected}, got {actual}");
}
