/*
 * Draws small lists of boxes, art and labels with the real renderer into an offscreen target and
 * checks single pixels of the result. Each test builds a list in virtual coordinates, 1920 × 1080
 * with y upwards, and DrawOnGpu draws it on the GPU thread and hands back the pixels. The
 * renderer's Box turns virtual points into window points, and the At, Inked, InkedLines and
 * EdgeWidth helpers read the pixels there. Log lines are caught as well, since art that cannot be
 * drawn must be reported.
 */
using System.Numerics;
using SafeSteps.Desktop.Drawing;
using SafeSteps.Platform;
using SafeSteps.Platform.Logging;
using SafeSteps.Platform.Rendering;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace SafeSteps.Desktop.Tests;

[Collection(DisplayCollection.Name)]
public sealed class RendererTests : IDisposable
{
    private static readonly Color Paper = Color.FromHex("#F4EEDD");
    private static readonly Color Red = Color.FromHex("#D0343A");
    private static readonly Color Ink = Color.FromHex("#1D2B53");

    private readonly Log log = new();
    private readonly LogCapture lines = new();
    private readonly OffscreenRenderer renderer;

    // A square target: the 16:9 screen sits in the middle with bars above and below.
    public RendererTests()
    {
        log.AddSink(lines);
        renderer = GpuThread.Run(() => new OffscreenRenderer(TestArt.Root, log, 960, 960));
        // Whatever making the renderer logged is dropped, so a test sees only the lines of its own
        // drawing.
        lines.Clear();
    }

    /// <summary>
    /// Released on the GPU thread, where the constructor made it.
    /// </summary>
    public void Dispose() => GpuThread.Run(renderer.Dispose);

    [Fact]
    public void Screen_is_letterboxed_with_plain_rectangles_in_place_and_y_up()
    {
        var pixels = DrawOnGpu(Draw.List(
            Draw.Box(Vector2.Zero, new Vector2(1920f, 1080f), Paper),
            Draw.Box(new Vector2(0f, 0f), new Vector2(480f, 270f), Red)));

        // At half scale the screen is 960 × 540 and fills rows 210 to 749 of the target. A virtual
        // point (x, y) lands at (x / 2, 750 − y / 2), so (240, 135) goes to (120, 682.5), low in
        // the picture.
        var box = renderer.Box;
        Pixels.AssertNear(Rgb(DrawListRenderer.BarColour), At(pixels, 480, 10), "top bar");
        Pixels.AssertNear(Rgb(DrawListRenderer.BarColour), At(pixels, 480, 950), "bottom bar");
        Pixels.AssertNear(Pixels.Rgb(Red), At(pixels, box.ToWindow(new Vector2(240f, 135f))), "red box, lower left");
        Pixels.AssertNear(Pixels.Rgb(Paper), At(pixels, box.ToWindow(new Vector2(240f, 800f))), "paper above the box");
    }

    [Fact]
    public void Opacity_blends_over_what_is_below()
    {
        var pixels = DrawOnGpu(Draw.List(
            Draw.Box(Vector2.Zero, new Vector2(1920f, 1080f), Color.White),
            Draw.Box(new Vector2(800f, 400f), new Vector2(300f, 300f), Color.Black.WithAlpha(0.5f))));

        // Half of white's 255 shows through: 127.5, rounded to 128.
        Pixels.AssertNear((128, 128, 128), At(pixels, renderer.Box.ToWindow(new Vector2(950f, 550f))), "half-black on white");
    }

    /// <summary>
    /// A quarter fills the upper right, a half adds the lower right and three quarters the lower
    /// left, leaving the upper left bare. The cases probe on both sides of where the fill ends.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 1, 1, true)]
    [InlineData(0.25f, 1, -1, false)]
    [InlineData(0.25f, -1, 1, false)]
    [InlineData(0.5f, 1, -1, true)]
    [InlineData(0.5f, -1, -1, false)]
    [InlineData(0.75f, -1, -1, true)]
    [InlineData(0.75f, -1, 1, false)]
    public void Radial_fill_grows_clockwise_from_twelve(float amount, int right, int up, bool filled)
    {
        var centre = new Vector2(960f, 540f);
        var pixels = DrawOnGpu(Draw.List(
            Draw.Box(Vector2.Zero, new Vector2(1920f, 1080f), Paper),
            Draw.Box(centre - new Vector2(200f), new Vector2(400f), Red, fill: FillKind.Radial360, amount: amount)));

        // Halfway out along the quadrant's diagonal, well away from the edges of the fill and the
        // box.
        var probe = centre + new Vector2(right * 100f, up * 100f);
        Pixels.AssertNear(Pixels.Rgb(filled ? Red : Paper), At(pixels, renderer.Box.ToWindow(probe)), $"quadrant ({right}, {up})");
    }

    [Fact]
    public void Rotation_and_scale_come_from_the_transform()
    {
        // A 400 × 40 bar, doubled and turned a quarter turn anticlockwise about its lower-left corner at the centre.
        var bar = Draw.Box(Vector2.Zero, new Vector2(400f, 40f), Red);
        // The factors apply from left to right. Scaled, the bar is 800 × 80; turned, it spans x
        // −80 to 0 and y 0 to 800; moved, x 880 to 960 and y 100 to 900. In another order the move
        // would be scaled or turned too.
        bar.Transform = Matrix3x2.CreateScale(2f) * Matrix3x2.CreateRotation(MathF.PI / 2f) * Matrix3x2.CreateTranslation(960f, 100f);
        var pixels = DrawOnGpu(Draw.List(Draw.Box(Vector2.Zero, new Vector2(1920f, 1080f), Paper), bar));

        Pixels.AssertNear(Pixels.Rgb(Red), At(pixels, renderer.Box.ToWindow(new Vector2(920f, 850f))), "up the turned bar");
        Pixels.AssertNear(Pixels.Rgb(Paper), At(pixels, renderer.Box.ToWindow(new Vector2(1100f, 150f))), "where the unturned bar would be");
    }

    [Fact]
    public void Svg_art_is_drawn_tinted_and_smooth()
    {
        var pixels = DrawOnGpu(Draw.List(
            Draw.Box(Vector2.Zero, new Vector2(1920f, 1080f), Paper),
            Draw.Box(new Vector2(100f, 100f), new Vector2(400f, 400f), Color.White, TestArt.Sun),
            Draw.Box(new Vector2(1000f, 100f), new Vector2(400f, 400f), new Color(1f, 0f, 0f), TestArt.Sun)));

        var box = renderer.Box;
        // A white tint leaves the art's own colour. The tint multiplies, so pure red keeps the FF
        // of the sun's red and takes its green and blue to 0.
        Pixels.AssertNear((0xFF, 0xC8, 0x3D), At(pixels, box.ToWindow(new Vector2(300f, 300f))), "sun centre");
        Pixels.AssertNear(Pixels.Rgb(Paper), At(pixels, box.ToWindow(new Vector2(110f, 110f))), "outside the sun's disc");
        Pixels.AssertNear((0xFF, 0, 0), At(pixels, box.ToWindow(new Vector2(1200f, 300f))), "red-tinted sun");

        // Along a row through the disc's edge there are in-between shades: the edge is anti-aliased.
        var row = (int)box.ToWindow(new Vector2(0f, 300f)).Y;
        // The row starts at the left side of the sun's square and runs 40 pixels inwards, across
        // the disc's edge. A hard edge would give just two shades, paper and sun.
        var shades = Enumerable.Range(0, 40).Select(x => At(pixels, (int)box.ToWindow(new Vector2(100f, 0f)).X + x, row)).Distinct().Count();
        Assert.True(shades > 2, $"edge has {shades} shades");
        Assert.DoesNotContain(lines.Lines, l => l.Contains("Picture", StringComparison.Ordinal));
    }

    [Fact]
    public void Missing_and_broken_art_draws_a_placeholder_and_says_so_once()
    {
        var list = Draw.List(
            Draw.Box(Vector2.Zero, new Vector2(1920f, 1080f), Ink),
            Draw.Box(new Vector2(100f, 100f), new Vector2(400f, 400f), Color.White, TestArt.Missing),
            Draw.Box(new Vector2(1000f, 100f), new Vector2(400f, 400f), Color.White, TestArt.Broken),
            Draw.Box(new Vector2(1000f, 600f), new Vector2(200f, 200f), Color.White, "../../outside.svg"));
        // Drawn twice, so a message repeated at each frame would show up as extra lines below.
        DrawOnGpu(list);
        var pixels = DrawOnGpu(list);

        foreach (var centre in new[] { new Vector2(300f, 300f), new Vector2(1200f, 300f), new Vector2(1100f, 700f) })
        {
            var (r, g, b) = At(pixels, renderer.Box.ToWindow(centre));
            // The dark background fails on red, and plain white fails because its green equals its
            // red.
            Assert.True(r > 200 && b > 180 && g < r, $"placeholder at {centre} is magenta-ish: {(r, g, b)}");
        }

        // The lines come in drawing order, one for each kind of failure: no such file, a file that
        // is not valid SVG, and a path that leads out of the art folder.
        Assert.Collection(
            lines.Lines,
            l => Assert.StartsWith($"Picture \"{TestArt.Missing}\" not found", l, StringComparison.Ordinal),
            l => Assert.StartsWith($"Picture \"{TestArt.Broken}\"", l, StringComparison.Ordinal),
            l => Assert.StartsWith("Picture \"../../outside.svg\" is outside the art folder", l, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(TextAlign.Left, true)]
    [InlineData(TextAlign.Right, false)]
    public void Labels_are_drawn_inside_their_rectangle_by_alignment(TextAlign align, bool leftHalfInked)
    {
        var pixels = DrawOnGpu(Draw.List(
            Draw.Box(Vector2.Zero, new Vector2(1920f, 1080f), Color.White),
            Draw.Label(new Vector2(200f, 400f), new Vector2(1500f, 200f), "Hi", align, Ink)));

        // 950 is the middle of the label's 200 to 1700, so a word as short as this inks one half
        // only.
        Assert.Equal(leftHalfInked, Inked(pixels, new Vector2(200f, 400f), new Vector2(950f, 600f)));
        Assert.Equal(!leftHalfInked, Inked(pixels, new Vector2(950f, 400f), new Vector2(1700f, 600f)));
        Assert.False(Inked(pixels, new Vector2(200f, 650f), new Vector2(1700f, 1000f)), "nothing drawn above the label");
    }

    [Fact]
    public void Long_labels_wrap_into_lines_within_their_width()
    {
        var pixels = DrawOnGpu(Draw.List(
            Draw.Box(Vector2.Zero, new Vector2(1920f, 1080f), Color.White),
            Draw.Label(new Vector2(600f, 100f), new Vector2(700f, 880f), "Wash the cut gently with clean water, then put on a plaster", TextAlign.Center, Ink)));

        // The 10 units left free on each side are 5 pixels in the window, room for rounding at the
        // label's edge.
        Assert.False(Inked(pixels, new Vector2(0f, 0f), new Vector2(590f, 1080f)), "nothing left of the label");
        Assert.False(Inked(pixels, new Vector2(1310f, 0f), new Vector2(1920f, 1080f)), "nothing right of the label");
        // The count depends on the font and its size as well as on the width of 700, so a change
        // to any of them can move it.
        Assert.Equal(3, InkedLines(pixels, new Vector2(600f, 100f), new Vector2(1300f, 980f)));
    }

    [Fact]
    public void A_world_drawn_at_half_resolution_stays_in_place_with_soft_edges_under_a_sharp_interface()
    {
        var list = Draw.List(
            Draw.Box(Vector2.Zero, new Vector2(1920f, 1080f), Paper),
            Draw.Box(new Vector2(0f, 300f), new Vector2(963f, 200f), Red));
        // What was added before this call is the world, drawn small and scaled up; what comes
        // after is drawn at full size. Both boxes end at x 963, which is 481.5 in the window and
        // so between two pixels.
        list.EndWorld(0.5f);
        list.Add(Draw.Box(new Vector2(0f, 600f), new Vector2(963f, 200f), Red));
        var pixels = DrawOnGpu(list);

        var box = renderer.Box;
        Pixels.AssertNear(Pixels.Rgb(Red), At(pixels, box.ToWindow(new Vector2(400f, 400f))), "inside the world's box");
        Pixels.AssertNear(Pixels.Rgb(Paper), At(pixels, box.ToWindow(new Vector2(1400f, 400f))), "the world's paper beside it");
        // Scaling up spreads the world's edge over several mixed pixels, while the interface's may
        // have one at most.
        Assert.True(EdgeWidth(pixels, 400f) >= 2, "the world's edge is scaled up smoothly");
        Assert.True(EdgeWidth(pixels, 700f) <= 1, "the interface's edge stays sharp");
    }

    private XnaColor[] DrawOnGpu(DrawList list) => GpuThread.Run(() => renderer.Draw(list));

    private static (byte R, byte G, byte B) Rgb(XnaColor c) => (c.R, c.G, c.B);

    private (byte R, byte G, byte B) At(XnaColor[] pixels, Vector2 window) => At(pixels, (int)window.X, (int)window.Y);

    private (byte R, byte G, byte B) At(XnaColor[] pixels, int x, int y)
    {
        // Pixels lie row by row from the top, and callers' fractions are cut off: (120, 682.5)
        // reads index 682 × 960 + 120 = 654840.
        var p = pixels[(y * renderer.Box.WindowWidth) + x];
        return (p.R, p.G, p.B);
    }

    /// <summary>How many pixels of a row at virtual height <paramref name="y"/> lie between the red box's red and the paper beyond it.</summary>
    private int EdgeWidth(XnaColor[] pixels, float y)
    {
        var row = (int)renderer.Box.ToWindow(new Vector2(0f, y)).Y;
        var (red, paper) = (Pixels.Rgb(Red), Pixels.Rgb(Paper));
        static bool Near((byte R, byte G, byte B) a, (byte R, byte G, byte B) b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) <= 12;
        // The boxes start at x 0, the window's own side, so only their right edge can add mixed
        // pixels to the row.
        return Enumerable.Range(0, renderer.Box.WindowWidth).Count(x => At(pixels, x, row) is var p && !Near(p, red) && !Near(p, paper));
    }

    /// <summary>How many separate bands of rows hold ink in the virtual rectangle: the lines of text.</summary>
    private int InkedLines(XnaColor[] pixels, Vector2 min, Vector2 max)
    {
        // The y axis flips on the way to the window, so the virtual minimum has the larger row.
        // For y 100 to 980 the rows run from 260 up to, but not including, 700.
        var a = renderer.Box.ToWindow(min);
        var b = renderer.Box.ToWindow(max);
        var bands = 0;
        var inBand = false;
        for (var y = (int)b.Y; y < (int)a.Y; y++)
        {
            var inked = Enumerable.Range((int)a.X, (int)(b.X - a.X)).Any(x => At(pixels, x, y).R < 128);
            // A band counts at its first inked row after a blank one, so lines of text need at
            // least one clear row between them to be told apart.
            bands += inked && !inBand ? 1 : 0;
            inBand = inked;
        }

        return bands;
    }

    /// <summary>Whether any pixel in the virtual rectangle is clearly darker than white.</summary>
    private bool Inked(XnaColor[] pixels, Vector2 min, Vector2 max)
    {
        var a = renderer.Box.ToWindow(min);
        var b = renderer.Box.ToWindow(max);
        for (var y = (int)b.Y; y < (int)a.Y; y++)
        {
            for (var x = (int)a.X; x < (int)b.X; x++)
            {
                // Red alone is enough here: the ink's is 29 and white's 255. Faint edge pixels of
                // a letter stay above 128 and do not count.
                if (At(pixels, x, y).R < 128)
                {
                    return true;
                }
            }
        }

        return false;
    }
}
