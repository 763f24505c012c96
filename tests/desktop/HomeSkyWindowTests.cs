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
        using var game = WindowGame.OfGame(display, HomeScene.Name, ["Canvas/PlayButton"]);
        await game.WhereShown("Canvas/PlayButton");
        while (!Drawn(XwdImage.Read(display.ScreenFile)))
        {
            await Task.Delay(TimeSpan.FromMilliseconds(100), game.Patience);
        }

        await Task.Delay(Settled, game.Patience);
        var before = SkyPixels(XwdImage.Read(display.ScreenFile));
        await Task.Delay(TimeSpan.FromSeconds(1));
        var after = SkyPixels(XwdImage.Read(display.ScreenFile));

        // In a second the far clouds come nearer, grow and come out of the haze.
        var changed = before.Zip(after).Count(p => Differ(p.First, p.Second));
        Assert.True(changed > before.Count / 10, $"{changed} of {before.Count} sky pixels changed in a second");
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
