using System.Numerics;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Platform.Rendering;

/// <summary>
/// A picture standing in the 3D world that always faces the <see cref="SkyCamera"/>: it is drawn
/// centred on its object's world position, <see cref="Size"/> times its object's world scale (x
/// across, y up), and smaller the farther away it is.
/// </summary>
public sealed class Billboard : Component
{
    /// <summary>Key of the picture (its path under the game's art folders).</summary>
    public string? Picture { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Width and height in world units at a scale of 1.</summary>
    public Vector2 Size { get; set; } = Vector2.One;
}
