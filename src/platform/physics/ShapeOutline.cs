using System.Numerics;

namespace SafeSteps.Platform.Physics;

/// <summary>A box (width and height) or a circle (radius in <see cref="Width"/>, no height), centred at an offset from its body.</summary>
internal readonly record struct ShapeOutline(bool IsCircle, float Width, float Height, Vector2 Centre)
{
    /// <summary>Smaller than this, in the space's units, a shape has no area and touches nothing.</summary>
    public const float Smallest = 1e-4f;
}
