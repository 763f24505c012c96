/*
 * Times two ways of drawing one unchanging moment of a scene, each ending in a read-back through
 * the shared fence target. Setup chooses the scene with the most draw commands, runs it for a
 * while, then flattens its draw list into picture and label tuples. The bare path only replays
 * those tuples, while the scene path collects the draw list from the runtime again before
 * rendering it. Neither path steps the runtime, so the picture stays the same between operations.
 */
using BenchmarkDotNet.Attributes;
using FontStashSharp;
using Microsoft.Xna.Framework.Graphics;
using SafeSteps.Desktop;
using SafeSteps.Desktop.Drawing;
using SafeSteps.Game.Shell;
using SafeSteps.Platform;
using SafeSteps.Platform.Logging;
using SafeSteps.Platform.Rendering;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace SafeSteps.Benchmarks;

/// <summary>
/// One drawn frame of the busiest scene of the build list (the scene walked into a draw list, then
/// drawn by the game's renderer into a full-HD multisampled target) against a bare sprite batch drawing the same
/// textures at the same places and sizes and the same labels through the font library's own sprite
/// batch path. Both wait for the GPU to finish.
/// </summary>
[MemoryDiagnoser]
public class DrawingBenchmarks
{
    private readonly List<(Texture2D Texture, XnaVector2 Position, float Rotation, XnaVector2 Scale, XnaColor Colour)> sprites = [];
    private readonly List<(string Text, SpriteFontBase Font, XnaVector2 Position, XnaColor Colour)> labels = [];
    private readonly XnaColor[] pixel = new XnaColor[1];
    private readonly SceneDrawer drawer = new();
    private readonly DrawList list = new();
    private Runtime? runtime;
    private OffscreenRenderer? offscreen;
    private SpriteBatch? batch;
    private FontSystem? fonts;
    private RenderTarget2D? fence;

    /// <summary>Draw commands in the frame measured.</summary>
    public int Commands => list.Count;

    [GlobalSetup]
    public void Setup()
    {
        // Has to come before the renderer is made, because SDL reads its video driver when video
        // starts.
        NativeEnvironment.Set("SDL_VIDEODRIVER", "offscreen");
        runtime = new Runtime(new RuntimeOptions { Scenes = BuildList.Create(), Seed = 1 });
        runtime.LoadSceneNow(BusiestScene(runtime));
        // Three seconds of scene time, the same run-in each scene gets in BusiestScene before its
        // commands are counted.
        for (var i = 0; i < 180; i++)
        {
            runtime.Step(1f / 60f);
        }

        drawer.Collect(runtime, list);
        offscreen = new OffscreenRenderer(Path.Combine(AppContext.BaseDirectory, "content"), new Log(), 1920, 1080);
        offscreen.Render(list);
        batch = new SpriteBatch(offscreen.Device);
        fence = new RenderTarget2D(offscreen.Device, 1, 1);
        fonts = new FontSystem();
        fonts.AddFont(File.ReadAllBytes(FontFinder.Find().File));
        foreach (ref readonly var c in list.Commands)
        {
            // Scene y grows upwards and sprite batch y downwards, so it is flipped within the
            // 1080-pixel target: 200 becomes 880.
            var at = new XnaVector2(c.Transform.M31, 1080f - c.Transform.M32);
            var colour = Premultiply.Of(c.Color);
            if (c.Kind == DrawKind.Text)
            {
                // The font library draws down from a label's top left, so the bottom-left origin
                // moves up by the box height: y 880 with height 50 gives 830.
                labels.Add((c.Text ?? "", fonts.GetFont(c.FontSize), at - new XnaVector2(0f, c.Size.Y), colour));
                continue;
            }

            var size = DrawListRenderer.DrawnSize(c, 1f);
            var texture = c.Picture is { } key ? offscreen.Renderer.Pictures.Get(key, size.X, size.Y) : offscreen.Renderer.Pictures.White;
            // Flipping y also reverses the direction of turning, hence the minus: M11 = 0 with M12
            // = 1 gives minus a quarter turn.
            var rotation = -MathF.Atan2(c.Transform.M12, c.Transform.M11);
            sprites.Add((texture, at, rotation, new XnaVector2(size.X / texture.Width, size.Y / texture.Height), colour));
        }

        Console.WriteLine($"// Drawing the scene \"{runtime.CurrentSceneName}\": {sprites.Count} pictures and {labels.Count} labels");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The batch and the fence were made on the offscreen renderer's device, so they go before
        // it.
        batch?.Dispose();
        fence?.Dispose();
        fonts?.Dispose();
        offscreen?.Dispose();
        runtime?.Dispose();
    }

    [Benchmark(Baseline = true)]
    public XnaColor BareSpriteBatch()
    {
        var device = offscreen!.Device;
        device.SetRenderTarget(offscreen.Target);
        device.Clear(DrawListRenderer.BarColour);
        batch!.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        foreach (var s in sprites)
        {
            // The origin is in unscaled texture pixels, so the full texture height puts the bottom
            // left corner at the position and turns the picture about it.
            batch.Draw(s.Texture, s.Position, null, s.Colour, s.Rotation, new XnaVector2(0f, s.Texture.Height), s.Scale, SpriteEffects.None, 0f);
        }

        foreach (var l in labels)
        {
            l.Font.DrawText(batch, l.Text, l.Position, l.Colour);
        }

        batch.End();
        device.SetRenderTarget(null);
        return Finish();
    }

    [Benchmark]
    public XnaColor SceneRenderer()
    {
        drawer.Collect(runtime!, list);
        offscreen!.Render(list);
        return Finish();
    }

    private static string BusiestScene(Runtime runtime)
    {
        // Starting at -1 lets even a built scene with no commands win; if no scene is built, the
        // first name is returned.
        var busiest = (Name: runtime.Scenes.NameAt(0), Count: -1);
        var drawer = new SceneDrawer();
        var list = new DrawList();
        for (var i = 0; i < runtime.Scenes.Count; i++)
        {
            if (!runtime.Scenes.IsBuilt(i))
            {
                continue;
            }

            runtime.LoadSceneNow(runtime.Scenes.NameAt(i));
            for (var f = 0; f < 180; f++)
            {
                runtime.Step(1f / 60f);
            }

            drawer.Collect(runtime, list);
            if (list.Count > busiest.Count)
            {
                busiest = (runtime.Scenes.NameAt(i), list.Count);
            }
        }

        return busiest.Name;
    }

    /// <summary>Waits for the GPU: the one pixel of a tiny target drawn after the frame is read back.</summary>
    private XnaColor Finish()
    {
        var device = offscreen!.Device;
        device.SetRenderTarget(fence);
        device.Clear(XnaColor.Black);
        device.SetRenderTarget(null);
        // Blocks until the clear queued behind the frame has run.
        fence!.GetData(pixel);
        return pixel[0];
    }
}
