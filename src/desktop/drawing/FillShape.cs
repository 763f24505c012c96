using System.Numerics;
using SafeSteps.Platform.Rendering;

namespace SafeSteps.Desktop.Drawing;

/// <summary>
/// The part of a picture's rectangle that a fill shows, as a convex fan of points in the local
/// rectangle (lower-left corner at the origin, y up). The radial fill is a wedge from 12 o'clock,
/// clockwise, cut to the rectangle.
/// </summary>
public static class FillShape
{
    /// <summary>Enough room for any shape: the centre, five boundary points and the cut.</summary>
    public const int MaxPoints = 8;

    /// <summary>Writes the shape's points into <paramref name="points"/> and returns how many; 0 draws nothing.</summary>
    public static int Build(FillKind fill, float amount, Vector2 size, Span<Vector2> points)
    {
        amount = float.IsNaN(amount) ? 0f : Math.Clamp(amount, 0f, 1f);
        return fill switch
        {
            FillKind.Horizontal => Rectangle(new Vector2(size.X * amount, size.Y), points),
            FillKind.Radial360 => Wedge(amount, size, points),
            _ => Rectangle(size, points),
        };
    }

    private static int Rectangle(Vector2 size, Span<Vector2> points)
    {
        if (size.X <= 0f || size.Y <= 0f)
        {
            return 0;
        }

        points[0] = Vector2.Zero;
        points[1] = new Vector2(size.X, 0f);
        points[2] = size;
        points[3] = new Vector2(0f, size.Y);
        return 4;
    }

    private static int Wedge(float amount, Vector2 size, Span<Vector2> points)
    {
        if (amount >= 1f)
        {
            return Rectangle(size, points);
        }

        if (amount <= 0f || size.X <= 0f || size.Y <= 0f)
        {
            return 0;
        }

        var centre = size / 2f;
        var end = amount * MathF.Tau;
        var count = 0;
        points[count++] = centre;
        points[count++] = new Vector2(centre.X, size.Y);

        // The corners in clockwise order from the top middle, each with its angle from 12 o'clock.
        Span<Vector2> corners = [size, new Vector2(size.X, 0f), Vector2.Zero, new Vector2(0f, size.Y)];
        foreach (var corner in corners)
        {
            if (AngleFromTop(corner - centre) >= end)
            {
                break;
            }

            points[count++] = corner;
        }

        points[count++] = centre + ToEdge(end, centre);
        return count;
    }

    /// <summary>Clockwise angle from straight up, 0 to 2π.</summary>
    private static float AngleFromTop(Vector2 d)
    {
        var a = MathF.Atan2(d.X, d.Y);
        return a < 0f ? a + MathF.Tau : a;
    }

    /// <summary>From the centre along the angle to the rectangle's edge.</summary>
    private static Vector2 ToEdge(float angle, Vector2 half)
    {
        var direction = new Vector2(MathF.Sin(angle), MathF.Cos(angle));
        var tx = MathF.Abs(direction.X) > 1e-6f ? half.X / MathF.Abs(direction.X) : float.MaxValue;
        var ty = MathF.Abs(direction.Y) > 1e-6f ? half.Y / MathF.Abs(direction.Y) : float.MaxValue;
        return direction * MathF.Min(tx, ty);
    }
}
