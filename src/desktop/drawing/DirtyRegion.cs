using Microsoft.Xna.Framework;

namespace SafeSteps.Desktop.Drawing;

/// <summary>
/// The parts of the window a new frame changes, as a few rectangles. Two rectangles become one
/// only where that costs no more pixels than drawing both (a small balloon that touches a wide band
/// of sky stays on its own), and past a handful the two whose union wastes least are joined, so a
/// frame is redrawn in a few clipped passes at most. Parts may overlap: a pixel drawn twice is
/// drawn the same both times.
/// </summary>
public sealed class DirtyRegion
{
    private const int MostParts = 8;

    private readonly List<Rectangle> parts = [];

    public IReadOnlyList<Rectangle> Parts => parts;

    public void Clear() => parts.Clear();

    public void Add(Rectangle changed)
    {
        if (changed.IsEmpty)
        {
            return;
        }

        for (var i = parts.Count - 1; i >= 0; i--)
        {
            if (Waste(parts[i], changed) <= 0)
            {
                changed = Rectangle.Union(parts[i], changed);
                parts.RemoveAt(i);

                // The grown rectangle may now be worth joining with parts already passed over.
                i = parts.Count;
            }
        }

        parts.Add(changed);
        if (parts.Count > MostParts)
        {
            JoinCheapestPair();
        }
    }

    /// <summary>How many more pixels one rectangle round both draws than the two drawn apart.</summary>
    private static long Waste(Rectangle a, Rectangle b)
    {
        var union = Rectangle.Union(a, b);
        return Area(union) - Area(a) - Area(b);
    }

    private static long Area(Rectangle r) => (long)r.Width * r.Height;

    private void JoinCheapestPair()
    {
        var (first, second, least) = (0, 1, long.MaxValue);
        for (var i = 0; i < parts.Count; i++)
        {
            for (var j = i + 1; j < parts.Count; j++)
            {
                var waste = Waste(parts[i], parts[j]);
                if (waste < least)
                {
                    (first, second, least) = (i, j, waste);
                }
            }
        }

        var joined = Rectangle.Union(parts[first], parts[second]);
        parts.RemoveAt(second);
        parts.RemoveAt(first);
        Add(joined);
    }
}
