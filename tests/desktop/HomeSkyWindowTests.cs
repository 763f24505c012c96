using System.Numerics;
using SafeSteps.DesktopHostChild;
using SafeSteps.Game.Home;

namespace SafeSteps.Desktop.Tests;

/// <summary>Home's sky in the real window: the cloud field streams overhead, frame after frame.</summary>
[Collection(DisplayCollection.Name)]
public sealed class HomeSkyWindowTests(XvfbDisplay display)
{
    /// <summary>
    /// A band of sky just above the horizon, right of the title and over the play button, in virtual
    /// pixels: the far clouds of the field come out of the haze there. From 3 s, when the title has
    /// landed and the ray glow has gone, to 8 s, when the first balloon on that side comes up, nothing
    /// else passes.
    /// </summary>
    private static readonly (Vector2 Min, Vector2 Max) Sky = (new Vector2(1430f, 625f), new Vector2(1700f, 700f));

    private static readonly TimeSpan Settled = TimeSpan.FromSeconds(3.5);

    [Fact]
    public async Task The_sky_above_home_keeps_changing_as_the_cloud_field_flies_past()
    {
        using var game = await HomeSettled();
        var before = SkyPixels(XwdImage.Read(display.ScreenFile));
        await Task.Delay(TimeSpan.FromSeconds(1));
        var after = SkyPixels(XwdImage.Read(display.ScreenFile));

        // In a second the far clouds come nearer, grow and come out of the haze.
        var changed = before.Zip(after).Count(p => Differ(p.First, p.Second));
        Assert.True(changed > before.Count / 10, $"{changed} of {before.Count} sky pixels changed in a second");
    }

    /// <summary>
    /// The window's buffer is kept from frame to frame and only what changes is painted into it: the
    /// rest of the picture must still be there, at the window's size and after a resize (where Mesa
    /// gives the buffer its new size a present or two late and drops what it held). Home has no black
    /// anywhere; a part of the buffer lost or never painted is black.
    /// </summary>
    [Fact]
    public async Task Home_stays_whole_in_the_window_while_only_what_changes_is_painted_also_after_a_resize()
    {
        using var game = await HomeSettled();
        Assert.Contains(game.Lines, line => line.StartsWith("Window: its buffer is kept between frames", StringComparison.Ordinal));
        AssertNoBlack(XwdImage.Read(display.ScreenFile), XvfbDisplay.Width, XvfbDisplay.Height, "at the window's first size");

        // Dragged smaller a step at a time, then left be.
        foreach (var (width, height) in new[] { (1200, 690), (1110, 660), (1020, 630), (960, 600) })
        {
            await game.Resize(width, height);
            await Task.Delay(TimeSpan.FromMilliseconds(40), game.Patience);
        }

        await Task.Delay(TimeSpan.FromSeconds(1.5), game.Patience);
        AssertNoBlack(XwdImage.Read(display.ScreenFile), 960, 600, "after the window was made smaller");
    }

    /// <summary>Home in the window, drawn and past its opening.</summary>
    private async Task<WindowGame> HomeSettled()
    {
        var game = WindowGame.OfGame(display, HomeScene.Name, ["Canvas/PlayButton"]);
        try
        {
            await game.WhereShown("Canvas/PlayButton");
            while (!Drawn(XwdImage.Read(display.ScreenFile)))
            {
                await Task.Delay(TimeSpan.FromMilliseconds(100), game.Patience);
            }

            await Task.Delay(Settled, game.Patience);
            return game;
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    private static void AssertNoBlack(XwdImage screen, int width, int height, string when)
    {
        var black = 0;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var (r, g, b) = screen.At(x, y);
                black += r + g + b < 12 ? 1 : 0;
            }
        }

        Assert.True(black == 0, $"{black} black pixels in the window {when}");
    }

    /// <summary>The sky's blue is in the window's top-left corner once Home is drawn.</summary>
    private static bool Drawn(XwdImage screen)
    {
        var corner = WindowGame.Box.ToWindow(new Vector2(20f, 1060f));
        return screen.At((int)corner.X, (int)corner.Y) is { B: > 200, R: < 160 };
    }

    private static List<(byte R, byte G, byte B)> SkyPixels(XwdImage screen)
    {
        var box = WindowGame.Box;
        var min = box.ToWindow(Sky.Min);
        var max = box.ToWindow(Sky.Max);
        var pixels = new List<(byte, byte, byte)>();
        for (var y = (int)MathF.Min(min.Y, max.Y); y < (int)MathF.Max(min.Y, max.Y); y++)
        {
            for (var x = (int)min.X; x < (int)max.X; x++)
            {
                pixels.Add(screen.At(x, y));
            }
        }

        return pixels;
    }

    private static bool Differ((byte R, byte G, byte B) a, (byte R, byte G, byte B) b) =>
        Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) > 24;
}
