using Microsoft.Xna.Framework.Graphics;
using SafeSteps.Platform.Rendering;

namespace SafeSteps.Desktop.Drawing;

/// <summary>
/// Paints frames into a target only where they differ from what it shows. A frame equal to the one
/// painted last (the same commands, the same window) is not painted at all: the screen keeps it.
/// The longest run of commands at the bottom of the list that has stood still for a while (the
/// backdrop, a slide's pictures) is drawn once into a layer of the window's size; the frame itself
/// is kept in a canvas, and a new one redraws only the rectangles where a command moved, appeared,
/// went or changed: there the layer is copied back and the commands above it that reach into the
/// rectangle are drawn again, clipped to it. The canvas is then copied to the target whole. When
/// the changes cover most of the screen, the frame is drawn straight into the target instead, which
/// spares that copy. A target that itself keeps what was painted into it (a window whose back buffer
/// survives being presented, as <paramref name="targetKeeps"/> tells for its size) needs no canvas:
/// the changed rectangles are drawn straight into it and nothing is copied. The layer is dropped the moment one of its commands changes (a new slide) and
/// grown when more of the bottom has settled. A list whose world may be drawn at a lower
/// resolution (a sky that changes all over every frame) has its world drawn that way into an image
/// of its own when it changes, at most 30 times a second and only where it changed, and that
/// image, scaled up, takes the layer's place under the rest; between two redraws a frame is painted
/// as the image shows the world, so only the interface's changes are. Under software GL, where every pixel drawn costs the processor,
/// that is most of a frame's cost saved. A window system can lose what a window showed without a
/// word (an uncovering reported before anyone listened, a compositor's quirk), so a still screen is
/// copied to the target, or presented again, once a second.
/// </summary>
public sealed class FramePainter(GraphicsDevice device, DrawListRenderer renderer, Func<int, int, bool>? targetKeeps = null) : IDisposable
{
    /// <summary>Half a second: a command that changes more often than that is not worth a layer.</summary>
    private const int StillFramesBeforeLayering = 30;

    /// <summary>
    /// A world drawn at a lower resolution is soft sky that drifts: redrawn 30 times a second under an
    /// interface painted at the window's full rate, it halves the sky's cost and still flows.
    /// </summary>
    private const int WorldRedrawsPerSecond = 30;

    /// <summary>
    /// Painting the canvas whole and copying it costs two passes over the window where drawing the
    /// frame straight in costs one: after big changes it is made again only once the changes have
    /// stayed small this many frames in a row (a sky redrawn every other frame never lets them).
    /// </summary>
    private const int SmallFramesBeforeCanvas = 3;

    private static readonly TimeSpan ShownAgainAfter = TimeSpan.FromSeconds(1);

    /// <summary>Half a 60 fps frame short of the gap, so a window at 60 fps redraws the world every other frame and one at 30 every frame.</summary>
    private static readonly TimeSpan WorldRedrawGap = TimeSpan.FromSeconds((1.0 / WorldRedrawsPerSecond) - (0.5 / 60.0));

    private readonly System.Diagnostics.Stopwatch sinceShown = new();
    private readonly System.Diagnostics.Stopwatch sinceWorldDrawn = new();
    private DrawList shown = new();
    private readonly DrawList layered = new();
    private readonly DrawList worldDrawn = new();
    private DrawList painting = new();
    private readonly DirtyRegion changed = new();
    private int[] stillFor = new int[256];
    private int smallFrames;
    private Letterbox shownBox;
    private bool stale = true;
    private bool painted;
    private bool canvasHolds;
    private bool targetHolds;
    private RenderTarget2D? layer;
    private RenderTarget2D? canvas;
    private Letterbox layerBox;
    private Texture2D? world;
    private Letterbox worldBox;

    /// <summary>The list painted last, or null before the first frame.</summary>
    public DrawList? Shown => painted ? shown : null;

    /// <summary>The target no longer shows the last frame (the window was uncovered, say): the next frame is painted whatever it holds.</summary>
    public void Invalidate()
    {
        stale = true;
        targetHolds = false;
    }

    /// <summary>Paints the list into <paramref name="target"/> (null: the window) unless it already shows it; true when it painted.</summary>
    public bool Paint(DrawList list, Letterbox box, RenderTarget2D? target)
    {
        // One frame for the pictures' idle count, however many passes it took.
        var done = PaintChanges(list, box, target);
        if (done)
        {
            renderer.Pictures.EndFrame();
        }

        return done;
    }

    public void Dispose()
    {
        layer?.Dispose();
        canvas?.Dispose();
    }

    private bool PaintChanges(DrawList list, Letterbox box, RenderTarget2D? target)
    {
        // While the target keeps its picture the canvas is not painted, so it no longer holds the frame.
        var keeps = targetKeeps?.Invoke(box.WindowWidth, box.WindowHeight) == true;
        targetHolds &= keeps;
        canvasHolds &= !keeps;
        var softWorld = list.WorldDrawnSmaller;
        if (softWorld)
        {
            // Painted with the world the image holds, which may be a frame behind the list's: a frame
            // in which the image is not redrawn changes only where the interface does.
            DrawWorldIfDue(list, box);
            Hold(painting, worldDrawn.Commands, list.WorldResolution, list.Commands[list.WorldCount..]);
            list = painting;
        }

        var unchanged = !stale && box == shownBox && list.Commands.SequenceEqual(shown.Commands);
        CountStillFrames(list);
        if (unchanged && sinceShown.Elapsed < ShownAgainAfter)
        {
            return false;
        }

        sinceShown.Restart();
        if (unchanged && targetHolds)
        {
            return true;
        }

        if (unchanged && canvasHolds)
        {
            device.SetRenderTarget(target);
            renderer.Copy(canvas!);
            return true;
        }

        var (below, under) = softWorld ? (list.WorldCount, world) : (Layer(list, box), layer);
        var parts = stale || box != shownBox || below == 0 ? null : Changes(shown.Commands, list.Commands, box, softWorld ? (int)MathF.Ceiling(3f / list.WorldResolution) : 0);
        var commands = list.Commands[below..];
        under = below > 0 ? under : null;
        if (keeps)
        {
            DrawInto(target, ref targetHolds, commands, box, under, parts);
        }
        else
        {
            canvasHolds &= !Fit(ref canvas, box);
            var small = parts is not null && Covered(parts) <= box.WindowWidth * box.WindowHeight / 2;
            smallFrames = small ? smallFrames + 1 : 0;
            if (!small || (!canvasHolds && smallFrames < SmallFramesBeforeCanvas))
            {
                // Most of the screen changes, or did a moment ago: drawn straight into the target, which
                // saves copying the whole canvas over it afterwards; the canvas no longer holds the frame.
                device.SetRenderTarget(target);
                renderer.Draw(commands, box, under, clip: null);
                canvasHolds = false;
            }
            else
            {
                DrawInto(canvas, ref canvasHolds, commands, box, under, parts);
                device.SetRenderTarget(target);
                renderer.Copy(canvas!);
            }
        }

        if (ReferenceEquals(list, painting))
        {
            // Made for this frame already: it becomes the list shown, and the one shown before is reused.
            (shown, painting) = (painting, shown);
        }
        else if (!ReferenceEquals(list, shown))
        {
            Hold(shown, list.Commands[..list.WorldCount], list.WorldResolution, list.Commands[list.WorldCount..]);
        }

        shownBox = box;
        stale = false;
        painted = true;
        return true;
    }

    /// <summary>Makes <paramref name="into"/> hold these world commands, marked as the world's, and the rest over them.</summary>
    private static void Hold(DrawList into, ReadOnlySpan<DrawCommand> worldCommands, float resolution, ReadOnlySpan<DrawCommand> rest)
    {
        into.CopyFrom(worldCommands);
        into.EndWorld(resolution);
        foreach (ref readonly var command in rest)
        {
            into.Add(command);
        }
    }

    /// <summary>How many window pixels the changed rectangles cover, counted twice where they overlap.</summary>
    private static int Covered(IReadOnlyList<Microsoft.Xna.Framework.Rectangle> parts)
    {
        var area = 0;
        foreach (var part in parts)
        {
            area += part.Width * part.Height;
        }

        return area;
    }

    /// <summary>
    /// Draws the frame into <paramref name="surface"/>: only the changed parts when it holds the frame
    /// before and they cover less than all of it, else the whole of it, after which it holds the frame.
    /// </summary>
    private void DrawInto(RenderTarget2D? surface, ref bool holds, ReadOnlySpan<DrawCommand> commands, Letterbox box, Texture2D? under, IReadOnlyList<Microsoft.Xna.Framework.Rectangle>? parts)
    {
        device.SetRenderTarget(surface);
        if (holds && parts is not null && Covered(parts) < box.WindowWidth * box.WindowHeight)
        {
            foreach (var part in parts)
            {
                renderer.Draw(commands, box, under, part);
            }
        }
        else
        {
            renderer.Draw(commands, box, under, clip: null);
            holds = true;
        }
    }

    /// <summary>Makes <paramref name="target"/> the window's size; true when it had to be made anew (and so holds nothing yet).</summary>
    private bool Fit(ref RenderTarget2D? target, Letterbox box)
    {
        if (target is not null && target.Width == box.WindowWidth && target.Height == box.WindowHeight)
        {
            return false;
        }

        target?.Dispose();
        target = new RenderTarget2D(device, box.WindowWidth, box.WindowHeight, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        return true;
    }

    /// <summary>How many frames each command of the list has been the same as in the frame painted last.</summary>
    private void CountStillFrames(DrawList list)
    {
        if (stillFor.Length < list.Count)
        {
            Array.Resize(ref stillFor, list.Count * 2);
        }

        var before = shown.Commands;
        var now = list.Commands;
        for (var i = 0; i < now.Length; i++)
        {
            stillFor[i] = i < before.Length && now[i] == before[i] ? stillFor[i] + 1 : 0;
        }
    }

    /// <summary>
    /// Where the new frame differs from the one shown: wherever a command at some place in the list
    /// is not the same as the one there before, both where the old one was drawn and where the new
    /// one is. Everywhere else the same commands cover each pixel in the same order.
    /// </summary>
    private IReadOnlyList<Microsoft.Xna.Framework.Rectangle> Changes(ReadOnlySpan<DrawCommand> before, ReadOnlySpan<DrawCommand> now, Letterbox box, int margin)
    {
        changed.Clear();
        for (var i = 0; i < Math.Max(before.Length, now.Length); i++)
        {
            if (i < before.Length && i < now.Length && before[i] == now[i])
            {
                continue;
            }

            if (i < before.Length)
            {
                changed.Add(Grown(renderer.Bounds(before[i], box), margin, box));
            }

            if (i < now.Length)
            {
                changed.Add(Grown(renderer.Bounds(now[i], box), margin, box));
            }
        }

        return changed.Parts;
    }

    /// <summary>A command's bounds grown by how far a world drawn at a lower resolution blurs past them once scaled up.</summary>
    private static Microsoft.Xna.Framework.Rectangle Grown(Microsoft.Xna.Framework.Rectangle bounds, int margin, Letterbox box)
    {
        if (margin == 0 || bounds.IsEmpty)
        {
            return bounds;
        }

        bounds.Inflate(margin, margin);
        return Microsoft.Xna.Framework.Rectangle.Intersect(bounds, new Microsoft.Xna.Framework.Rectangle(0, 0, box.WindowWidth, box.WindowHeight));
    }

    /// <summary>
    /// The world drawn at the list's lower resolution, drawn again when its commands change, but not
    /// more often than <see cref="WorldRedrawsPerSecond"/> unless it is another world altogether (its
    /// backdrop, the bottom command, is another): it takes the still layer's place under the rest.
    /// Clouds coming into sight and going out of it change how many commands the world has, so that
    /// says nothing about whether it is another.
    /// </summary>
    private void DrawWorldIfDue(DrawList list, Letterbox box)
    {
        var commands = list.Commands[..list.WorldCount];
        var low = DrawListRenderer.WorldBox(box, list.WorldResolution);
        var due = sinceWorldDrawn.Elapsed >= WorldRedrawGap || worldDrawn.Count == 0 || commands[0] != worldDrawn.Commands[0];
        if (world is null || low != worldBox || (due && !commands.SequenceEqual(worldDrawn.Commands)))
        {
            // Where the world stood still (the meadow under the sky) the image keeps what it holds.
            var parts = world is null || low != worldBox ? null : Changes(worldDrawn.Commands, commands, low, margin: 0);
            world = renderer.DrawWorld(commands, box, list.WorldResolution, parts is not null && Covered(parts) < low.WindowWidth * low.WindowHeight ? parts : null);
            worldDrawn.CopyFrom(commands);
            worldBox = low;
            sinceWorldDrawn.Restart();
        }
    }

    /// <summary>How many commands at the bottom of the list the layer holds, after making or remaking it when that pays.</summary>
    private int Layer(DrawList list, Letterbox box)
    {
        var commands = list.Commands;
        var kept = layer is not null && box == layerBox && commands.Length >= layered.Count && commands[..layered.Count].SequenceEqual(layered.Commands)
            ? layered.Count
            : 0;
        var settled = 0;
        while (settled < commands.Length && stillFor[settled] >= StillFramesBeforeLayering)
        {
            settled++;
        }

        if (settled <= kept)
        {
            return kept;
        }

        Fit(ref layer, box);
        device.SetRenderTarget(layer);
        renderer.Draw(commands[..settled], box, under: null, clip: null);
        layered.CopyFrom(commands[..settled]);
        layerBox = box;
        return settled;
    }
}
