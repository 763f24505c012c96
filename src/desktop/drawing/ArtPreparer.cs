using System.Diagnostics;
using SafeSteps.Platform.Rendering;

namespace SafeSteps.Desktop.Drawing;

/// <summary>
/// Rasterises the art a frame is about to draw before it is drawn, within a time budget, so a new
/// scene appears whole; when it needs more than one go, the host shows the loading screen with
/// <see cref="Progress"/> until it is done.
/// </summary>
public sealed class ArtPreparer
{
    private readonly PictureCache pictures;
    private readonly Stopwatch clock = new();
    private int missingAtStart;
    private int missing;

    public ArtPreparer(PictureCache pictures) => this.pictures = pictures;

    /// <summary>How much of the current round of preparation is done, 0 to 1.</summary>
    public float Progress => missingAtStart == 0 ? 1f : 1f - (missing / (float)missingAtStart);

    /// <summary>True when every picture of the list is ready; otherwise stops at the budget.</summary>
    public bool Prepare(DrawList list, float windowScale, TimeSpan budget)
    {
        clock.Restart();
        var made = 0;
        var remaining = 0;
        foreach (ref readonly var command in list.Commands)
        {
            if (command.Kind != DrawKind.Picture || command.Picture is not { } key)
            {
                continue;
            }

            var size = DrawListRenderer.DrawnSize(command, windowScale);
            if (pictures.Has(key, size.X, size.Y))
            {
                continue;
            }

            if (clock.Elapsed < budget)
            {
                pictures.Get(key, size.X, size.Y);
                made++;
            }
            else
            {
                remaining++;
            }
        }

        if (missing == 0)
        {
            missingAtStart = made + remaining;
        }

        missing = remaining;
        if (remaining == 0)
        {
            missingAtStart = 0;
        }

        return remaining == 0;
    }
}
