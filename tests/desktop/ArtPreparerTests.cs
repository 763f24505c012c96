/*
 * Checks, on an offscreen renderer, that pictures get prepared over repeated calls and that the
 * loading bar shows its progress. Each test gets its own renderer and captured log from the
 * constructor. The renderer is created, used for preparing and drawing, and disposed through
 * GpuThread, while the assertions run on the test's own thread.
 */
using System.Numerics;
using SafeSteps.Desktop.Drawing;
using SafeSteps.Platform;
using SafeSteps.Platform.Logging;
using SafeSteps.Platform.Rendering;

namespace SafeSteps.Desktop.Tests;

[Collection(DisplayCollection.Name)]
public sealed class ArtPreparerTests : IDisposable
{
    private readonly Log log = new();
    private readonly LogCapture lines = new();
    private readonly OffscreenRenderer offscreen;

    public ArtPreparerTests()
    {
        log.AddSink(lines);
        offscreen = GpuThread.Run(() => new OffscreenRenderer(TestArt.Root, log, 960, 540));
        // Drops whatever creating the renderer logged, so a test sees only the lines it causes
        // itself.
        lines.Clear();
    }

    public void Dispose() => GpuThread.Run(offscreen.Dispose);

    [Fact]
    public void Art_is_made_in_the_background_until_every_picture_is_ready_with_progress_rising_to_one()
    {
        var pictures = offscreen.Renderer.Pictures;
        var preparer = new ArtPreparer(pictures);
        // One picture at twelve sizes, 60 to 720, plus one that cannot be found, which must not
        // keep the list from becoming ready.
        var list = Draw.List([.. Enumerable.Range(1, 12).Select(i => Draw.Box(Vector2.Zero, new Vector2(60f * i), Color.White, TestArt.Sun)), Draw.Box(Vector2.Zero, new Vector2(300f), Color.White, TestArt.Missing)]);

        var progress = new List<float>();
        var ready = false;
        // Prepare is called once per simulated frame; the pause gives background work time, and
        // 2000 frames bound the wait.
        for (var frame = 0; frame < 2000 && !ready; frame++)
        {
            ready = GpuThread.Run(() => preparer.Prepare(list, 0.5f));
            progress.Add(preparer.Progress);
            Thread.Sleep(1);
        }

        Assert.True(ready, "never ready");
        // Equal to its own sorted copy only if progress never fell; repeated values are allowed.
        Assert.Equal(progress.Order(), progress);
        Assert.Equal(1f, progress[^1]);
        // Sizes are worked out with the same 0.5 scale that Prepare was given, since a picture is
        // looked up by its drawn size.
        Assert.All(list.Commands.ToArray(), c => Assert.True(pictures.Has(c.Picture!, DrawListRenderer.DrawnSize(c, 0.5f).X, DrawListRenderer.DrawnSize(c, 0.5f).Y)));
        // Exactly one line is expected, so the missing picture is reported once however many
        // frames ran; the text from " at " on is cut off before comparing.
        Assert.Equal([$"Picture \"{TestArt.Missing}\" not found"], lines.Lines.Select(l => l[..l.IndexOf(" at ", StringComparison.Ordinal)]));
    }

    [Fact]
    public void Loading_screen_bar_fills_from_the_left_by_progress()
    {
        var list = new DrawList();
        LoadingScreen.Fill(list, 0.25f);
        var pixels = GpuThread.Run(() => offscreen.Draw(list));

        var box = offscreen.Box;
        (byte, byte, byte) At(float x) { var at = box.ToWindow(new Vector2(x, 540f)); var p = pixels[((int)at.Y * box.WindowWidth) + (int)at.X]; return (p.R, p.G, p.B); }
        Pixels.AssertNear((0x8F, 0xD6, 0x94), At(600f), "filled part of the bar");
        Pixels.AssertNear((0x46, 0x55, 0x7D), At(1300f), "empty part of the bar");
        Pixels.AssertNear(Pixels.Rgb(LoadingScreen.Backdrop), At(200f), "backdrop");
    }
}
