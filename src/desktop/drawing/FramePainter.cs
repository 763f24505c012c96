using Microsoft.Xna.Framework.Graphics;
using SafeSteps.Platform.Rendering;

namespace SafeSteps.Desktop.Drawing;

/// <summary>
/// Paints frames into a target only when they differ from what it shows, and keeps the still
/// bottom of the picture in a layer of its own. A frame equal to the one painted last (the same
/// commands, the same window) is not painted at all: the screen keeps it. The longest run of
/// commands at the bottom of the list that has stood still for a while (the backdrop, a slide's
/// pictures) is drawn once into a layer the window's size; later frames start from a copy of that
/// layer and draw only the commands above it. The layer is dropped the moment one of its commands
/// changes (a new slide), and grown when more of the bottom has settled. Under software GL, where
/// every pixel drawn costs the processor, that is most of a frame's cost saved.
/// </summary>
public sealed class FramePainter(GraphicsDevice device, DrawListRenderer renderer) : IDisposable
{
    /// <summary>Half a second: a command that changes more often than that is not worth a layer.</summary>
    private const int StillFramesBeforeLayering = 30;

    private readonly DrawList shown = new();
    private readonly DrawList layered = new();
    private int[] stillFor = new int[256];
    private Letterbox shownBox;
    private bool stale = true;
    private bool painted;
    private RenderTarget2D? layer;
    private Letterbox layerBox;

    /// <summary>The list painted last, or null before the first frame.</summary>
    public DrawList? Shown => painted ? shown : null;

    /// <summary>The target no longer shows the last frame (the window was uncovered, say): the next frame is painted whatever it holds.</summary>
    public void Invalidate() => stale = true;

    /// <summary>Paints the list into <paramref name="target"/> (null: the window) unless it already shows it; true when it painted.</summary>
    public bool Paint(DrawList list, Letterbox box, RenderTarget2D? target)
    {
        var unchanged = !stale && box == shownBox && list.Commands.SequenceEqual(shown.Commands);
        CountStillFrames(list);
        if (unchanged)
        {
            return false;
        }

        var below = Layer(list, box);
        device.SetRenderTarget(target);
        renderer.Draw(list.Commands[below..], box, below > 0 ? layer : null);
        if (!ReferenceEquals(list, shown))
        {
            shown.CopyFrom(list.Commands);
        }

        shownBox = box;
        stale = false;
        painted = true;
        return true;
    }

    public void Dispose() => layer?.Dispose();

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

        if (layer is null || layer.Width != box.WindowWidth || layer.Height != box.WindowHeight)
        {
            layer?.Dispose();
            layer = new RenderTarget2D(device, box.WindowWidth, box.WindowHeight, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        }

        device.SetRenderTarget(layer);
        renderer.Draw(commands[..settled], box, under: null);
        layered.CopyFrom(commands[..settled]);
        layerBox = box;
        return settled;
    }
}
