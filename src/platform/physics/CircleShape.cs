using System.Numerics;

namespace SafeSteps.Platform.Physics;

/// <summary>
/// A round contact shape. Without a <see cref="Radius"/> it fits inside its interface element's rectangle
/// (half the shorter side), or has a radius of half a world unit on a world object.
/// </summary>
public sealed class CircleShape : ContactShape
{
    /// <summary>Radius in the object's own units before scaling (the larger scale axis applies); null fits the object.</summary>
    public float? Radius { get; set; }

    internal override ShapeOutline? Measure(float toEngine)
    {
        var scale = ObjectScale() * toEngine;
        var own = Radius ?? (Owner.Rect is { } rect ? MathF.Min(rect.Size.X, rect.Size.Y) * 0.5f : 0.5f);
        var radius = own * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        if (radius < ShapeOutline.Smallest)
        {
            return null;
        }

        return new ShapeOutline(true, radius, 0f, (ObjectCentre() + Offset) * scale);
    }
}
