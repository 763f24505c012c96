/*
 * Builds picture and text commands, and the lists that hold them, so that a test states only a
 * corner, a size and whatever it varies. The corner becomes a pure translation, so the size goes
 * in with no scaling or rotation.
 */
using System.Numerics;
using SafeSteps.Platform;
using SafeSteps.Platform.Rendering;

namespace SafeSteps.Desktop.Tests;

/// <summary>Hand-made draw commands for renderer tests, in virtual pixels.</summary>
public static class Draw
{
    public static DrawCommand Box(Vector2 corner, Vector2 size, Color colour, string? picture = null, FillKind fill = FillKind.Whole, float amount = 1f) => new()
    {
        Kind = DrawKind.Picture,
        Picture = picture,
        Transform = Matrix3x2.CreateTranslation(corner),
        Size = size,
        Color = colour,
        Fill = fill,
        FillAmount = amount,
    };

    public static DrawCommand Label(Vector2 corner, Vector2 size, string text, TextAlign align, Color colour) => new()
    {
        Kind = DrawKind.Text,
        Transform = Matrix3x2.CreateTranslation(corner),
        Size = size,
        Color = colour,
        Text = text,
        FontSize = 64f,
        Align = align,
        Wrap = true,
    };

    /// <summary>
    /// Keeps the order of the arguments, which callers rely on to put a backdrop first and the
    /// pieces over it.
    /// </summary>
    public static DrawList List(params DrawCommand[] commands)
    {
        var list = new DrawList();
        foreach (var c in commands)
        {
            list.Add(c);
        }

        return list;
    }
}
