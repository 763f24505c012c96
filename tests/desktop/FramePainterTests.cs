using System.Numerics;
using Microsoft.Xna.Framework.Graphics;
using SafeSteps.Desktop.Drawing;
using SafeSteps.Platform;
using SafeSteps.Platform.Logging;
using SafeSteps.Platform.Rendering;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace SafeSteps.Desktop.Tests;

/// <summary>
/// The painter draws into a target that keeps what it shows, as the window does: whatever it
/// skips or redraws in part, the target must end up as a whole drawing of the same list would be.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class FramePainterTests : IDisposable
{
    private const int StillFrames = 40;

    /// <summary>A little more than a thirtieth of a second.</summary>
    private static readonly TimeSpan WorldRedrawGap = TimeSpan.FromMilliseconds(40);

    private static readonly Color Paper = Color.FromHex("#F4EEDD");
    private static readonly Color Night = Color.FromHex("#1D2B53");
    private static readonly Color Red = Color.FromHex("#D0343A");
    private static readonly Vector2 LabelCorner = new(1200f, 800f);

    private readonly Log log = new();
    private readonly OffscreenRenderer offscreen;
    private readonly RenderTarget2D screen;
    private FramePainter painter = null!;
    private bool screenKept;

    public FramePainterTests()
    {
        (offscreen, screen) = GpuThread.Run(() =>
        {
            var o = new OffscreenRenderer(TestArt.Root, log, 960, 600);
            return (o, new RenderTarget2D(o.Device, 960, 600, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents));
        });
    }

    /// <summary>
    /// The two kinds of target: one the painter paints through a canvas of its own, as a window whose
    /// buffer is lost once presented; one it is told keeps what was painted into it, as a window whose
    /// buffer is kept, and paints straight into.
    /// </summary>
    public static TheoryData<bool> Targets => new() { false, true };

    public void Dispose() => GpuThread.Run(() =>
    {
        screen.Dispose();
        painter?.Dispose();
        offscreen.Dispose();
    });

    [Theory]
    [MemberData(nameof(Targets))]
    public void A_still_frame_is_not_painted_and_the_first_change_after_a_still_while_is_painted_where_it_happened(bool kept)
    {
        PaintInto(kept);
        var still = Slide(Paper, ball: new Vector2(300f, 300f), label: "10");
        Assert.True(Paint(still));
        for (var frame = 0; frame < StillFrames; frame++)
        {
            Assert.False(Paint(still), $"still frame {frame} painted");
        }

        var moved = Slide(Paper, ball: new Vector2(900f, 300f), label: "9");
        Assert.True(Paint(moved));
        var pixels = Screen();
        Pixels.AssertNear(Pixels.Rgb(Red), At(pixels, new Vector2(950f, 350f)), "the ball where it went");
        Pixels.AssertNear(Pixels.Rgb(Paper), At(pixels, new Vector2(350f, 350f)), "where the ball was");
        AssertSameAsWholeDrawing(moved, pixels);
    }

    [Theory]
    [MemberData(nameof(Targets))]
    public void Pieces_moving_over_the_cached_layer_leave_the_screen_as_a_whole_drawing_would(bool kept)
    {
        PaintInto(kept);
        DrawList frame = Slide(Paper, new Vector2(100f, 100f), "60");
        for (var i = 0; i < StillFrames + 20; i++)
        {
            // A ball that moves every frame, a label that changes now and then, over a slide that
            // stands still: the slide ends up in the layer and only the moving parts are redrawn.
            frame = Slide(Paper, new Vector2(100f + (i * 23f), 100f + (i * 11f)), $"{60 - (i / 7)}");
            Assert.True(Paint(frame));
        }

        AssertSameAsWholeDrawing(frame, Screen());
    }

    [Theory]
    [MemberData(nameof(Targets))]
    public void The_cached_layer_is_refreshed_when_a_still_picture_changes(bool kept)
    {
        PaintInto(kept);
        for (var i = 0; i < StillFrames; i++)
        {
            Paint(Slide(Paper, new Vector2(100f + (i * 10f), 100f), "5"));
        }

        // The next slide: its backdrop is another picture, and the moving ball goes on.
        var next = Slide(Night, new Vector2(100f + (StillFrames * 10f), 100f), "5");
        Assert.True(Paint(next));
        var pixels = Screen();
        Pixels.AssertNear(Pixels.Rgb(Night), At(pixels, new Vector2(1700f, 500f)), "the new slide's backdrop");
        AssertSameAsWholeDrawing(next, pixels);
    }

    [Theory]
    [MemberData(nameof(Targets))]
    public void A_target_that_lost_its_picture_is_painted_again_whole(bool kept)
    {
        PaintInto(kept);
        var still = Slide(Paper, new Vector2(300f, 300f), "3");
        for (var i = 0; i < StillFrames; i++)
        {
            Paint(still);
        }

        Scribble();
        painter.Invalidate();

        Assert.True(Paint(still));
        AssertSameAsWholeDrawing(still, Screen());
    }

    [Theory]
    [MemberData(nameof(Targets))]
    public void A_world_drawn_at_a_lower_resolution_under_moving_pieces_leaves_the_screen_as_a_whole_drawing_would(bool kept)
    {
        PaintInto(kept);
        DrawList frame = Sky(0, Vector2.Zero);
        for (var i = 0; i < StillFrames; i++)
        {
            // The sun drifts a little every frame, the ball moves over it, and now and then the
            // whole sky changes at once.
            frame = Sky(i % 15 == 14 ? 400 : i * 3, new Vector2(100f + (i * 23f), 100f + (i * 11f)));
            if (i % 10 == 9)
            {
                // Long enough for the world to be due again.
                Thread.Sleep(WorldRedrawGap);
                Assert.True(Paint(frame));
                AssertSameAsWholeDrawing(frame, Screen());
            }
            else
            {
                Assert.True(Paint(frame));
            }
        }
    }

    [Theory]
    [MemberData(nameof(Targets))]
    public void A_world_drawn_at_a_lower_resolution_is_redrawn_at_most_thirty_times_a_second_under_an_interface_painted_every_frame(bool kept)
    {
        PaintInto(kept);
        WarmUp();

        // At once: the ball has moved, the sun waits for its next redraw.
        var (first, moved) = PaintBackToBack(Sky(0, new Vector2(100f, 100f)), Sky(200, new Vector2(700f, 300f)));
        Assert.True(first && moved);
        var held = Sky(0, new Vector2(700f, 300f));
        AssertSameAsWholeDrawing(held, Screen());

        Thread.Sleep(WorldRedrawGap);
        var later = Sky(200, new Vector2(700f, 300f));
        Assert.True(Paint(later));
        AssertSameAsWholeDrawing(later, Screen());
    }

    [Fact]
    public void A_kept_target_that_stops_keeping_its_picture_is_painted_whole_and_then_only_where_frames_change()
    {
        PaintInto(kept: true);
        for (var i = 0; i < StillFrames; i++)
        {
            Paint(Slide(Paper, new Vector2(100f + (i * 10f), 100f), "5"));
        }

        // The window is resized, say: its buffer loses the picture, and says so for a frame.
        Scribble();
        screenKept = false;
        var resized = Slide(Paper, new Vector2(600f, 100f), "5");
        Assert.True(Paint(resized));
        AssertSameAsWholeDrawing(resized, Screen());

        // Kept again: a scribble where nothing changes stays, so only the ball's way was painted.
        screenKept = true;
        Paint(Slide(Paper, new Vector2(610f, 100f), "5"));
        Scribble();
        var moved = Slide(Paper, new Vector2(620f, 100f), "5");
        Assert.True(Paint(moved));
        var pixels = Screen();
        Assert.Equal((0, 0, 0), At(pixels, new Vector2(1700f, 900f)));
        Pixels.AssertNear(Pixels.Rgb(Red), At(pixels, new Vector2(670f, 150f)), "the ball where it went");
    }

    [Fact]
    public void A_target_that_was_kept_a_while_and_then_is_not_is_never_shown_the_canvas_from_before_it()
    {
        PaintInto(kept: true);

        // Not kept at first (a window just opened): the canvas comes to hold a frame with the ball on the left.
        screenKept = false;
        for (var i = 0; i < StillFrames; i++)
        {
            Paint(Slide(Paper, new Vector2(100f + (i * 10f), 100f), "5"));
        }

        screenKept = true;
        var later = Slide(Paper, new Vector2(900f, 500f), "5");
        Paint(later);

        // The buffer is no longer kept at the same size, and the screen stood still past a second.
        screenKept = false;
        Thread.Sleep(TimeSpan.FromSeconds(1.1));
        Paint(later);
        AssertSameAsWholeDrawing(later, Screen());
    }

    [Theory]
    [MemberData(nameof(Targets))]
    public void A_picture_off_screen_for_a_few_seconds_is_still_there_however_many_rectangles_each_frame_redrew(bool kept)
    {
        PaintInto(kept);
        var sunSize = new Vector2(400f, 400f) * offscreen.Box.Scale;
        Paint(Slide(Paper, new Vector2(100f, 100f), "5"));
        Assert.True(offscreen.Renderer.Pictures.Has(TestArt.Sun, sunSize.X, sunSize.Y));

        // Five seconds without the sun, four balls moving apart in the corners: four rectangles a frame.
        for (var frame = 0; frame < 300; frame++)
        {
            var step = new Vector2(frame % 20, 0f);
            Paint(Draw.List(
                Draw.Box(Vector2.Zero, new Vector2(1920f, 1080f), Paper),
                Draw.Box(new Vector2(50f, 50f) + step, new Vector2(60f, 60f), Red),
                Draw.Box(new Vector2(1700f, 50f) + step, new Vector2(60f, 60f), Red),
                Draw.Box(new Vector2(50f, 900f) + step, new Vector2(60f, 60f), Red),
                Draw.Box(new Vector2(1700f, 900f) + step, new Vector2(60f, 60f), Red)));
        }

        Assert.True(offscreen.Renderer.Pictures.Has(TestArt.Sun, sunSize.X, sunSize.Y), "the sun's texture was let go after five seconds off screen");
    }

    [Theory]
    [MemberData(nameof(Targets))]
    public void A_frame_whose_only_change_is_a_world_not_yet_due_to_be_redrawn_is_not_painted(bool kept)
    {
        PaintInto(kept);
        WarmUp();

        var (first, second) = PaintBackToBack(Sky(0, new Vector2(100f, 100f)), Sky(5, new Vector2(100f, 100f)));
        Assert.True(first);
        Assert.False(second, "painted a frame that looks as the last one did");

        Thread.Sleep(WorldRedrawGap);
        var later = Sky(10, new Vector2(100f, 100f));
        Assert.True(Paint(later));
        AssertSameAsWholeDrawing(later, Screen());
    }

    /// <summary>
    /// Paints a sky a few times and forgets it, so the painter's first frames, slow to compile, are
    /// behind it before a test counts on two frames coming well inside a thirtieth of a second.
    /// </summary>
    private void WarmUp()
    {
        for (var i = 0; i < 3; i++)
        {
            Paint(Sky(i * 50, new Vector2(100f + (i * 50f), 100f)));
            Thread.Sleep(WorldRedrawGap);
        }

        painter.Invalidate();
        Thread.Sleep(WorldRedrawGap);
    }

    /// <summary>Covers the whole screen in black behind the painter's back.</summary>
    private void Scribble() => GpuThread.Run(() =>
    {
        offscreen.Device.SetRenderTarget(screen);
        offscreen.Device.Clear(XnaColor.Black);
        offscreen.Device.SetRenderTarget(null);
    });

    /// <summary>A world at half resolution (a backdrop and a drifting sun) under a ball and a label.</summary>
    private static DrawList Sky(int drift, Vector2 ball)
    {
        var list = Draw.List(
            Draw.Box(Vector2.Zero, new Vector2(1920f, 1080f), drift >= 400 ? Night : Paper),
            Draw.Box(new Vector2(1300f - drift, 500f), new Vector2(400f, 400f), Color.White, TestArt.Sun));
        list.EndWorld(0.5f);
        list.Add(Draw.Box(ball, new Vector2(100f, 100f), Red));
        list.Add(Draw.Label(LabelCorner, new Vector2(300f, 200f), "7", TextAlign.Center, Color.Black));
        return list;
    }

    /// <summary>A slide: a backdrop, a sun, a label in a corner, a red ball and a text over everything.</summary>
    private static DrawList Slide(Color backdrop, Vector2 ball, string label) => Draw.List(
        Draw.Box(Vector2.Zero, new Vector2(1920f, 1080f), backdrop),
        Draw.Box(new Vector2(1300f, 100f), new Vector2(400f, 400f), Color.White, TestArt.Sun),
        Draw.Box(ball, new Vector2(100f, 100f), Red),
        Draw.Label(LabelCorner, new Vector2(300f, 200f), label, TextAlign.Center, Color.Black),
        Draw.Box(new Vector2(0f, 1000f), new Vector2(1920f, 80f), Color.Black.WithAlpha(0.5f)));

    private void PaintInto(bool kept)
    {
        screenKept = kept;
        painter = GpuThread.Run(() => new FramePainter(offscreen.Device, offscreen.Renderer, kept ? (_, _) => screenKept : null));
    }

    private bool Paint(DrawList list) => GpuThread.Run(() => painter.Paint(list, offscreen.Box, screen));

    /// <summary>Two frames painted in one go on the drawing thread, well inside a thirtieth of a second.</summary>
    private (bool First, bool Second) PaintBackToBack(DrawList first, DrawList second) => GpuThread.Run(() =>
        (painter.Paint(first, offscreen.Box, screen), painter.Paint(second, offscreen.Box, screen)));

    private XnaColor[] Screen() => GpuThread.Run(() =>
    {
        var pixels = new XnaColor[screen.Width * screen.Height];
        screen.GetData(pixels);
        return pixels;
    });

    private void AssertSameAsWholeDrawing(DrawList list, XnaColor[] painted)
    {
        var whole = GpuThread.Run(() => offscreen.Draw(list));
        var differ = Enumerable.Range(0, whole.Length).Where(i => Distance(whole[i], painted[i]) > 2).ToArray();
        Assert.True(differ.Length == 0, $"{differ.Length} pixels differ from a whole drawing, the first at ({differ.FirstOrDefault() % screen.Width}, {differ.FirstOrDefault() / screen.Width})");
    }

    private static int Distance(XnaColor a, XnaColor b) => Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B)));

    private (byte R, byte G, byte B) At(XnaColor[] pixels, Vector2 virtualPosition)
    {
        var at = offscreen.Box.ToWindow(virtualPosition);
        var p = pixels[((int)at.Y * screen.Width) + (int)at.X];
        return (p.R, p.G, p.B);
    }
}
