using System.Numerics;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Platform.Rendering;

/// <summary>
/// A picture standing in the world, centred on its object and seen through the main camera.
/// Pictures with a higher <see cref="SortingOrder"/> draw later, on top; equal orders go by
/// hierarchy order. Every canvas draws over all of them.
/// </summary>
public sealed class WorldPicture : Component
{
    /// <summary>Key of the picture (its path under the game's art folders); null draws a plain rectangle of the colour.</summary>
    public string? Picture { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Width and height in world units at a scale of 1.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    public int SortingOrder { get; set; }
}
