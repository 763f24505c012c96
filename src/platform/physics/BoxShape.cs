using System.Numerics;

namespace SafeSteps.Platform.Physics;

/// <summary>
/// A rectangular contact shape. Without a <see cref="Size"/> it covers its interface element's rectangle
/// (following it as the rectangle changes), or one world unit square on a world object.
/// </summary>
public sealed class BoxShape : ContactShape
{
    /// <summary>Width and height in the object's own units before scaling; null fits the object.</summary>
    public Vector2? Size { get; set; }

    internal override ShapeOutline? Measure(float toEngine)
    {
        var scale = ObjectScale() * toEngine;
        var size = (Size ?? Owner.Rect?.Size ?? Vector2.One) * Vector2.Abs(scale);
        if (size.X < ShapeOutline.Smallest || size.Y < ShapeOutline.Smallest)
        {
            return null;
        }

        return new ShapeOutline(false, size.X, size.Y, (ObjectCentre() + Offset) * scale);
    }
}
