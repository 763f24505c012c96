using System.Numerics;
using Microsoft.Xna.Framework.Graphics;
using SafeSteps.Platform.Logging;
using SafeSteps.Platform.Rendering;
using Rectangle = Microsoft.Xna.Framework.Rectangle;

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

    /// <summary>Window pixels a shape's smoothed edge and its texture's filtering can reach past its exact outline.</summary>
    private const float EdgeRoom = 2f;

    private readonly GraphicsDevice device;
    private readonly TriangleBatch batch;
    private readonly TextPainter text;
    private readonly RenderTargetBinding[] bound = new RenderTargetBinding[1];
    private RenderTarget2D? world;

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

    /// <summary>
    /// Clears the target to the bars' colour and draws the list into the letterboxed screen, its
    /// world at the list's <see cref="DrawList.WorldResolution"/>: one frame, as the pictures count
    /// frames to let go of those no longer drawn.
    /// </summary>
    public void Draw(DrawList list, Letterbox box)
    {
        if (list.WorldDrawnSmaller)
        {
            var world = DrawWorld(list.Commands[..list.WorldCount], box, list.WorldResolution);
            Draw(list.Commands[list.WorldCount..], box, world, clip: null);
        }
        else
        {
            Draw(list.Commands, box, under: null, clip: null);
        }

        Pictures.EndFrame();
    }

    /// <summary>The window pixels a world drawn at <paramref name="resolution"/> of the window's is drawn into.</summary>
    public static Letterbox WorldBox(Letterbox box, float resolution) =>
        new(Math.Max(1, (int)MathF.Round(box.WindowWidth * resolution)), Math.Max(1, (int)MathF.Round(box.WindowHeight * resolution)));

    /// <summary>
    /// Draws the world's commands, bars and all, into an image of <paramref name="resolution"/> of
    /// the target's size, leaving the current target as it was: the image to draw the rest over,
    /// scaled up, until the world's commands change. One image is kept, drawn over each time: given
    /// <paramref name="parts"/> (its own pixels), only those are drawn again, the rest kept.
    /// </summary>
    public Texture2D DrawWorld(ReadOnlySpan<DrawCommand> commands, Letterbox box, float resolution, IReadOnlyList<Rectangle>? parts = null)
    {
        var low = WorldBox(box, resolution);
        if (world is null || world.Width != low.WindowWidth || world.Height != low.WindowHeight)
        {
            world?.Dispose();
            world = new RenderTarget2D(device, low.WindowWidth, low.WindowHeight, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
            parts = null;
        }

        RenderTarget2D? back = null;
        if (device.RenderTargetCount > 0)
        {
            device.GetRenderTargets(bound);
            back = (RenderTarget2D)bound[0].RenderTarget;
        }

        device.SetRenderTarget(world);
        if (parts is null)
        {
            Draw(commands, low, under: null, clip: null);
        }
        else
        {
            foreach (var part in parts)
            {
                Draw(commands, low, under: null, part);
            }
        }

        device.SetRenderTarget(back);
        return world;
    }

    /// <summary>
    /// Draws the commands into the letterboxed screen over <paramref name="under"/>, an image the
    /// target's size (or a world drawn smaller, scaled up) that already holds the bars and whatever
    /// lies below these commands; without one, over the bars' colour. With <paramref name="clip"/>
    /// (the target's pixels) only the pixels inside it are drawn again, and commands that do not
    /// reach into it are passed over.
    /// </summary>
    public void Draw(ReadOnlySpan<DrawCommand> commands, Letterbox box, Texture2D? under, Rectangle? clip)
    {
        device.Viewport = new Viewport(0, 0, box.WindowWidth, box.WindowHeight);
        if (clip is null)
        {
            // Also under an image over all of it, as for a copy: the window's buffer may have just changed size.
            device.Clear(BarColour);
        }

        if (under is not null)
        {
            Cover(under, Microsoft.Xna.Framework.Color.White, clip);
        }
        else if (clip is not null)
        {
            Cover(Pictures.White, BarColour, clip);
        }

        device.Viewport = new Viewport(box.Left, box.Top, box.Width, box.Height);
        batch.Begin(BlendState.AlphaBlend, SamplerState.LinearClamp, clip);
        Span<Vector2> points = stackalloc Vector2[FillShape.MaxPoints];
        foreach (ref readonly var command in commands)
        {
            if (clip is { } inside && !Bounds(command, box).Intersects(inside))
            {
                continue;
            }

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
        device.Viewport = new Viewport(0, 0, box.WindowWidth, box.WindowHeight);
    }

    public void Dispose()
    {
        world?.Dispose();
        batch.Dispose();
        Pictures.Dispose();
        text.Dispose();
    }

    /// <summary>Copies a finished frame, an image the target's size, over the whole of the current target.</summary>
    public void Copy(Texture2D frame)
    {
        // Cleared first: with Mesa's software GL a window's buffer takes up the window's new size
        // only once it is cleared, which a copy over all of it never does.
        device.Viewport = new Viewport(0, 0, frame.Width, frame.Height);
        device.Clear(BarColour);
        Cover(frame, Microsoft.Xna.Framework.Color.White, clip: null);
    }

    /// <summary>
    /// The window pixels a command can change, a little larger than the shape it draws (its
    /// smoothed edge); empty when it draws nothing.
    /// </summary>
    public Rectangle Bounds(in DrawCommand command, Letterbox box)
    {
        var (min, max) = (Vector2.Zero, command.Size);
        if (command.Kind == DrawKind.Text)
        {
            var (textMin, textMax) = text.Extent(command, box.Scale);
            (min, max) = (Vector2.Min(min, textMin), Vector2.Max(max, textMax));
        }

        var corners = (stackalloc Vector2[] { min, new Vector2(max.X, min.Y), max, new Vector2(min.X, max.Y) });
        var (low, high) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var corner in corners)
        {
            var at = box.ToWindow(Vector2.Transform(corner, command.Transform));
            (low, high) = (Vector2.Min(low, at), Vector2.Max(high, at));
        }

        var window = new Rectangle(0, 0, box.WindowWidth, box.WindowHeight);
        if (!float.IsFinite(low.X + low.Y + high.X + high.Y))
        {
            return window;
        }

        var left = (int)MathF.Max(MathF.Floor(low.X) - EdgeRoom, -1f);
        var top = (int)MathF.Max(MathF.Floor(low.Y) - EdgeRoom, -1f);
        var right = (int)MathF.Min(MathF.Ceiling(high.X) + EdgeRoom, box.WindowWidth + 1f);
        var bottom = (int)MathF.Min(MathF.Ceiling(high.Y) + EdgeRoom, box.WindowHeight + 1f);
        return right <= left || bottom <= top ? Rectangle.Empty : Rectangle.Intersect(new Rectangle(left, top, right - left, bottom - top), window);
    }

    /// <summary>
    /// Copies an image, tinted, over all of the target (or the part inside <paramref name="clip"/>),
    /// replacing what was there; an image smaller than the target, a world drawn at a lower
    /// resolution, is scaled up smoothly. One white pixel tinted fills with a colour.
    /// </summary>
    private void Cover(Texture2D image, Microsoft.Xna.Framework.Color tint, Rectangle? clip)
    {
        // An image the target's size goes pixel for pixel: nothing to filter. Only the clipped part
        // is drawn at all, so the rasteriser has no pixels outside it even to pass over.
        var (width, height) = (device.Viewport.Width, device.Viewport.Height);
        var same = image.Width == width && image.Height == height;
        batch.Begin(BlendState.Opaque, same ? SamplerState.PointClamp : SamplerState.LinearClamp, clip);
        var part = clip ?? new Rectangle(0, 0, width, height);
        var screen = Platform.Scenes.VirtualScreen.Size;
        var toVirtual = screen / new Vector2(width, height);
        var corner = new Vector2(part.Left, height - part.Bottom) * toVirtual;
        var size = new Vector2(part.Width, part.Height) * toVirtual;
        Span<Vector2> points = [corner, corner + new Vector2(size.X, 0f), corner + size, corner + new Vector2(0f, size.Y)];
        batch.AddPolygon(image, tint, Matrix3x2.Identity, screen, points);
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
