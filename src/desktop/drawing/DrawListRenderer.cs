using System.Numerics;
using Microsoft.Xna.Framework.Graphics;
using SafeSteps.Platform.Logging;
using SafeSteps.Platform.Rendering;

namespace SafeSteps.Desktop.Drawing;

/// <summary>
/// Draws a frame's draw list into a letterboxed screen: pictures (tinted, faded, cut by their fill,
/// rotated and scaled by their transform), plain rectangles and text labels, in list order. The
/// window and the playback tool's screenshots both draw through this one renderer.
/// </summary>
public sealed class DrawListRenderer : IDisposable
{
    /// <summary>The bars around the virtual screen: a calm dark blue-grey.</summary>
    public static readonly Microsoft.Xna.Framework.Color BarColour = new(24, 28, 38);

    private readonly GraphicsDevice device;
    private readonly TriangleBatch batch;
    private readonly TextPainter text;

    /// <summary>Draws the art through <paramref name="art"/> and text in the font <see cref="FontFinder"/> found, which it logs.</summary>
    public DrawListRenderer(GraphicsDevice device, SvgArt art, (string Family, string File) font, Log log)
    {
        this.device = device;
        batch = new TriangleBatch(device);
        Pictures = new PictureCache(device, art);
        log.Write($"Text font: {font.Family} ({font.File})");
        text = new TextPainter(File.ReadAllBytes(font.File));
    }

    public PictureCache Pictures { get; }

    /// <summary>How many window pixels wide and tall a picture command is drawn.</summary>
    public static Vector2 DrawnSize(in DrawCommand command, float windowScale) => new(
        command.Size.X * new Vector2(command.Transform.M11, command.Transform.M12).Length() * windowScale,
        command.Size.Y * new Vector2(command.Transform.M21, command.Transform.M22).Length() * windowScale);

    /// <summary>Clears the target to the bars' colour and draws the list into the letterboxed screen.</summary>
    public void Draw(DrawList list, Letterbox box) => Draw(list.Commands, box, under: null);

    /// <summary>
    /// Draws the commands into the letterboxed screen over <paramref name="under"/>, an image the
    /// target's size that already holds the bars and whatever lies below these commands; without
    /// one, over the bars' colour.
    /// </summary>
    public void Draw(ReadOnlySpan<DrawCommand> commands, Letterbox box, Texture2D? under)
    {
        device.Viewport = new Viewport(0, 0, box.WindowWidth, box.WindowHeight);
        if (under is null)
        {
            device.Clear(BarColour);
        }
        else
        {
            Cover(under);
        }

        device.Viewport = new Viewport(box.Left, box.Top, box.Width, box.Height);
        batch.Begin(BlendState.AlphaBlend);
        Span<Vector2> points = stackalloc Vector2[FillShape.MaxPoints];
        foreach (ref readonly var command in commands)
        {
            if (command.Kind == DrawKind.Text)
            {
                text.Draw(batch, command, box.Scale);
                continue;
            }

            if (command.Color.A <= 0f)
            {
                continue;
            }

            var count = FillShape.Build(command.Fill, command.FillAmount, command.Size, points);
            if (count == 0)
            {
                continue;
            }

            var texture = TextureOf(command, box.Scale);
            batch.AddPolygon(texture, Premultiply.Of(command.Color), command.Transform, command.Size, points[..count]);
        }

        batch.Flush();
        Pictures.EndFrame();
        device.Viewport = new Viewport(0, 0, box.WindowWidth, box.WindowHeight);
    }

    public void Dispose()
    {
        batch.Dispose();
        Pictures.Dispose();
        text.Dispose();
    }

    /// <summary>Copies an image the target's size over all of it, replacing what was there.</summary>
    private void Cover(Texture2D image)
    {
        batch.Begin(BlendState.Opaque);
        Span<Vector2> points = stackalloc Vector2[FillShape.MaxPoints];
        var screen = Platform.Scenes.VirtualScreen.Size;
        var count = FillShape.Build(FillKind.Whole, 1f, screen, points);
        batch.AddPolygon(image, Microsoft.Xna.Framework.Color.White, Matrix3x2.Identity, screen, points[..count]);
        batch.Flush();
    }

    private Texture2D TextureOf(in DrawCommand command, float windowScale)
    {
        if (command.Picture is null)
        {
            return Pictures.White;
        }

        var size = DrawnSize(command, windowScale);
        return Pictures.Get(command.Picture, size.X, size.Y);
    }
}
