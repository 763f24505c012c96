using SafeSteps.Platform.Rendering;

namespace SafeSteps.Desktop.Drawing;

/// <summary>
/// Gets the art a frame is about to draw ready before it is drawn: the pixels are made on worker
/// threads and turned into textures as they come, so a new scene appears whole and the window
/// never stalls while it waits. <see cref="Progress"/> tells how far the current round is.
/// </summary>
public sealed class ArtPreparer(PictureCache pictures)
{
    /// <summary>Turning pixels into textures stops for the frame after this long, so frames keep coming while art arrives.</summary>
    private static readonly TimeSpan UploadBudget = TimeSpan.FromMilliseconds(8);

    private readonly System.Diagnostics.Stopwatch clock = new();
    private int total;

    /// <summary>How much of the current round of preparation is done, 0 to 1.</summary>
    public float Progress { get; private set; } = 1f;

    /// <summary>The last <see cref="Prepare"/> turned pixels into textures.</summary>
    public bool MadeTextures { get; private set; }

    /// <summary>
    /// Starts making the pixels of every picture in the list on worker threads, before there is
    /// anywhere to put them: the host does this for the first scene while the window opens.
    /// </summary>
    public static void Prefetch(SvgArt art, DrawList list, float windowScale)
    {
        var commands = list.Commands;
        for (var i = 0; i < commands.Length; i++)
        {
            if (Picture(commands[i], Scale(list, i, windowScale), out var key, out var size))
            {
                art.Prefetch(key, PictureCache.Bucket(size.X), PictureCache.Bucket(size.Y));
            }
        }
    }

    /// <summary>True when every picture of the list is ready to draw.</summary>
    public bool Prepare(DrawList list, float windowScale)
    {
        var waiting = 0;
        var asked = 0;
        MadeTextures = false;
        clock.Restart();
        var commands = list.Commands;
        for (var i = 0; i < commands.Length; i++)
        {
            if (!Picture(commands[i], Scale(list, i, windowScale), out var key, out var size) || pictures.Keep(key, size.X, size.Y))
            {
                continue;
            }

            asked++;
            if (pictures.Request(key, size.X, size.Y) && clock.Elapsed < UploadBudget)
            {
                pictures.Get(key, size.X, size.Y);
                MadeTextures = true;
            }
            else
            {
                waiting++;
            }
        }

        // A round starts with the first frame that had something to make.
        total = Progress >= 1f ? asked : total;
        Progress = waiting == 0 || total == 0 ? 1f : 1f - (waiting / (float)total);
        return waiting == 0;
    }

    /// <summary>Window pixels per virtual pixel the list's command at <paramref name="index"/> is drawn at: the world's at its own resolution.</summary>
    private static float Scale(DrawList list, int index, float windowScale) =>
        index < list.WorldCount ? windowScale * list.WorldResolution : windowScale;

    /// <summary>A command that draws art, with its key and the window pixels it covers.</summary>
    private static bool Picture(in DrawCommand command, float windowScale, out string key, out System.Numerics.Vector2 size)
    {
        key = command.Picture ?? "";
        size = DrawListRenderer.DrawnSize(command, windowScale);
        return command.Kind == DrawKind.Picture && command.Picture is not null;
    }
}
