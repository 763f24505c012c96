using System.Numerics;

namespace SafeSteps.Platform.Rendering;

public enum DrawKind
{
    /// <summary>A picture (or, with no picture, a plain rectangle of the colour).</summary>
    Picture,

    /// <summary>A text label laid out in the rectangle.</summary>
    Text,
}

public enum FillKind
{
    /// <summary>The whole picture.</summary>
    Whole,

    /// <summary>Only the left part, <see cref="DrawCommand.FillAmount"/> of the width.</summary>
    Horizontal,

    /// <summary>A pie wedge from the top, clockwise, <see cref="DrawCommand.FillAmount"/> of a full turn.</summary>
    Radial360,
}

public enum TextAlign
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}

/// <summary>
/// One thing to draw this frame, in virtual-screen pixels (origin bottom-left, y up). The host
/// draws the list in order, so later commands cover earlier ones. Two commands are equal when every
/// field is: the host compares a frame's commands with the last frame's to tell what stood still.
/// </summary>
public record struct DrawCommand
{
    public DrawKind Kind;

    /// <summary>Key of the picture (its path under the game's art folders), or null for a plain rectangle.</summary>
    public string? Picture;

    /// <summary>Maps the local rectangle, whose lower-left corner is (0, 0), into the virtual screen.</summary>
    public Matrix3x2 Transform;

    /// <summary>Size of the local rectangle in pixels at a scale of 1, before <see cref="Transform"/>.</summary>
    public Vector2 Size;

    /// <summary>Tint with every opacity above it already multiplied in.</summary>
    public Color Color;

    public FillKind Fill;

    public float FillAmount;

    public string? Text;

    /// <summary>Height of a line of text in virtual pixels, before <see cref="Transform"/>'s scale.</summary>
    public float FontSize;

    public TextAlign Align;

    public bool Wrap;
}
