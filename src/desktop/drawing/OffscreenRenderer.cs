using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using SafeSteps.Platform.Logging;
using SafeSteps.Platform.Rendering;
using SkiaSharp;

namespace SafeSteps.Desktop.Drawing;

/// <summary>
/// Draws draw lists into an image instead of a window, through the same renderer the window
/// uses: for the playback tool's screenshots and for tests. With SDL's offscreen video driver it
/// needs no X server at all.
/// </summary>
public sealed class OffscreenRenderer : IDisposable
{
    private readonly Microsoft.Xna.Framework.Game game;
    private readonly RenderTarget2D target;
    private readonly SvgArt art;
    private readonly DrawListRenderer renderer;

    /// <exception cref="NoFontException">No font for the text; found before any graphics are made.</exception>
    public OffscreenRenderer(string contentRoot, Log log, int width, int height)
    {
        var font = FontFinder.Find();
        game = new Microsoft.Xna.Framework.Game();
        var graphics = new GraphicsDeviceManager(game) { PreferredBackBufferWidth = 64, PreferredBackBufferHeight = 64 };
        ((IGraphicsDeviceManager)graphics).CreateDevice();
        target = new RenderTarget2D(game.GraphicsDevice, width, height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        art = new SvgArt(contentRoot, log);
        renderer = new DrawListRenderer(game.GraphicsDevice, art, font, log);
        Box = new Letterbox(width, height);
    }

    public Letterbox Box { get; }

    public GraphicsDevice Device => game.GraphicsDevice;

    /// <summary>What is drawn into.</summary>
    public RenderTarget2D Target => target;

    public DrawListRenderer Renderer => renderer;

    /// <summary>Draws the list into the target, leaving it there.</summary>
    public void Render(DrawList list)
    {
        Device.SetRenderTarget(target);
        renderer.Draw(list, Box);
        Device.SetRenderTarget(null);
    }

    /// <summary>The list drawn as straight-alpha RGBA pixels, rows top-down.</summary>
    public Microsoft.Xna.Framework.Color[] Draw(DrawList list)
    {
        Render(list);
        var pixels = new Microsoft.Xna.Framework.Color[target.Width * target.Height];
        target.GetData(pixels);
        return pixels;
    }

    /// <summary>Draws the list and writes it as a PNG file.</summary>
    public void SavePng(DrawList list, string path)
    {
        var pixels = Draw(list);
        var info = new SKImageInfo(target.Width, target.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        var bytes = new byte[pixels.Length * 4];
        for (var i = 0; i < pixels.Length; i++)
        {
            var p = pixels[i];
            bytes[4 * i] = p.R;
            bytes[(4 * i) + 1] = p.G;
            bytes[(4 * i) + 2] = p.B;
            bytes[(4 * i) + 3] = 255;
        }

        System.Runtime.InteropServices.Marshal.Copy(bytes, 0, bitmap.GetPixels(), bytes.Length);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }

    public void Dispose()
    {
        renderer.Dispose();
        art.Dispose();
        target.Dispose();
        game.Dispose();
    }
}
