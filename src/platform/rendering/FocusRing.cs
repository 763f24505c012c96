using System.Numerics;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Platform.Rendering;

/// <summary>
/// How the keyboard's focus ring is drawn: a thick frame around the element, a bright yellow band
/// between dark edges so it shows on light and dark art alike, breathing in and out a little so the
/// eye finds it.
/// </summary>
internal static class FocusRing
{
    /// <summary>The whole band's width, and the dark edge on each side of the yellow.</summary>
    public const float Thickness = 26f;
    public const float Edge = 6f;

    /// <summary>The gap between the element and the ring, and how much it breathes out beyond that.</summary>
    public const float Gap = 8f;
    public const float Breath = 10f;
    public const float BreathSeconds = 1.2f;

    public static readonly Color Dark = Color.FromHex("#14142B");
    public static readonly Color Bright = Color.FromHex("#FFD43B");

    /// <summary>Adds the ring around a box of the screen, at this moment of its breathing.</summary>
    public static void Add(DrawList list, (Vector2 Min, Vector2 Max) box, double seconds)
    {
        var breath = 0.5f + (0.5f * MathF.Sin((float)(seconds * 2.0 * Math.PI / BreathSeconds)));
        var gap = new Vector2(Gap + (Breath * breath));

        // An element in a corner of the screen keeps its whole ring on the screen, over its own edge.
        var reach = gap + new Vector2(Thickness);
        var min = Vector2.Max(box.Min - gap, reach - gap);
        var max = Vector2.Min(box.Max + gap, VirtualScreen.Size - reach + gap);
        Frame(list, min, max, Thickness, Dark);
        Frame(list, min - new Vector2(Edge), max + new Vector2(Edge), Thickness - (2f * Edge), Bright);
    }

    /// <summary>Four bars just outside the box, <paramref name="width"/> wide.</summary>
    private static void Frame(DrawList list, Vector2 min, Vector2 max, float width, Color color)
    {
        var span = max - min;
        Bar(list, new Vector2(min.X - width, min.Y - width), new Vector2(span.X + (2f * width), width), color);
        Bar(list, new Vector2(min.X - width, max.Y), new Vector2(span.X + (2f * width), width), color);
        Bar(list, new Vector2(min.X - width, min.Y), new Vector2(width, span.Y), color);
        Bar(list, new Vector2(max.X, min.Y), new Vector2(width, span.Y), color);
    }

    private static void Bar(DrawList list, Vector2 at, Vector2 size, Color color) => list.Add(new DrawCommand
    {
        Kind = DrawKind.Picture,
        Transform = Matrix3x2.CreateTranslation(at),
        Size = size,
        Color = color,
        Fill = FillKind.Whole,
        FillAmount = 1f,
    });
}
