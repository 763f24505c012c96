using Microsoft.Xna.Framework;

namespace SafeSteps.Desktop.Drawing;

/// <summary>
/// The parts of the window a new frame changes, as a few rectangles: a rectangle that overlaps
/// another is merged with it, and past a handful they all become one, so a frame is redrawn in a
/// few clipped passes at most.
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
            if (parts[i].Intersects(changed))
            {
                changed = Rectangle.Union(parts[i], changed);
                parts.RemoveAt(i);

                // The grown rectangle may reach parts already passed over.
                i = parts.Count;
            }
        }

        parts.Add(changed);
        if (parts.Count > MostParts)
        {
            var all = parts[0];
            foreach (var part in parts)
            {
                all = Rectangle.Union(all, part);
            }

            parts.Clear();
            parts.Add(all);
        }
    }
}
