using System.Numerics;
using FontStashSharp;
using SafeSteps.Platform.Rendering;

namespace SafeSteps.Desktop.Drawing;

/// <summary>
/// Draws labels: glyphs are rasterised at the size they appear in the window (virtual size times
/// the window's scale) so text stays crisp, laid out in the label's rectangle by its alignment.
/// Layouts are kept between frames, so a label that does not change costs no new work.
/// </summary>
public sealed class TextPainter : IDisposable
{
    private const int MaxKeptLayouts = 512;

    private readonly FontSystem fonts;
    private readonly Dictionary<(string Text, int Pixels, int Width, bool Wrap), TextLayout> layouts = [];

    public TextPainter(byte[] fontFile)
    {
        fonts = new FontSystem(new FontSystemSettings { PremultiplyAlpha = true, TextureWidth = 1024, TextureHeight = 1024 });
        fonts.AddFont(fontFile);
    }

    public void Draw(TriangleBatch batch, in DrawCommand command, float windowScale)
    {
        if (!Drawn(command))
        {
            return;
        }

        var placed = Place(command, windowScale);
        var colour = Premultiply.Of(command.Color);
        for (var i = 0; i < placed.Layout.Lines.Count; i++)
        {
            // Font pixels have y down from the line's top; the label's rectangle has y up.
            batch.GlyphTransform = Matrix3x2.CreateScale(placed.ToVirtual, -placed.ToVirtual) * Matrix3x2.CreateTranslation(placed.LineLeft(i, command.Size.X), placed.BlockTop - (i * placed.LineHeight)) * command.Transform;
            placed.Font.DrawText(batch, placed.Layout.Lines[i], Microsoft.Xna.Framework.Vector2.Zero, colour);
        }
    }

    /// <summary>
    /// The part of the label's own rectangle (its pixels, y up, lower-left corner at the origin,
    /// before its transform) that its glyphs can cover, which may reach past the rectangle: the
    /// laid-out lines, with half a line of room around them for strokes past their advance.
    /// </summary>
    public (Vector2 Min, Vector2 Max) Extent(in DrawCommand command, float windowScale)
    {
        if (!Drawn(command))
        {
            return (Vector2.Zero, Vector2.Zero);
        }

        var placed = Place(command, windowScale);
        var lines = placed.Layout.Lines.Count;
        var min = new Vector2(float.MaxValue, placed.BlockTop - (placed.LineHeight * lines));
        var max = new Vector2(float.MinValue, placed.BlockTop);
        for (var i = 0; i < lines; i++)
        {
            var left = placed.LineLeft(i, command.Size.X);
            min.X = MathF.Min(min.X, left);
            max.X = MathF.Max(max.X, left + placed.Width(i));
        }

        var room = new Vector2(command.FontSize / 2f);
        return lines == 0 ? (Vector2.Zero, Vector2.Zero) : (min - room, max + room);
    }

    public void Dispose() => fonts.Dispose();

    /// <summary>Column (0 left, 1 centre, 2 right) and row (0 top, 1 middle, 2 bottom) of an alignment.</summary>
    private static (int Column, int Row) Placement(TextAlign align) => ((int)align % 3, (int)align / 3);

    private static bool Drawn(in DrawCommand command) => !string.IsNullOrEmpty(command.Text) && command.FontSize > 0f && command.Color.A > 0f;

    /// <summary>The label laid out: its font at the size it appears in the window, its lines, and where the block of lines sits.</summary>
    private Placed Place(in DrawCommand command, float windowScale)
    {
        // How many window pixels one virtual pixel of the label covers, its own scale included.
        var labelScale = windowScale * new Vector2(command.Transform.M11, command.Transform.M12).Length();
        var pixels = Math.Max(1, (int)MathF.Round(command.FontSize * labelScale));
        var font = fonts.GetFont(pixels);
        var toVirtual = command.FontSize / pixels;
        var widthInFontPixels = command.Size.X / toVirtual;
        var layout = Layout(font, command.Text!, pixels, widthInFontPixels, command.Wrap);

        var lineHeight = font.LineHeight * toVirtual;
        var blockHeight = lineHeight * layout.Lines.Count;
        var (column, row) = Placement(command.Align);
        var blockTop = row switch
        {
            0 => command.Size.Y,
            1 => (command.Size.Y + blockHeight) / 2f,
            _ => blockHeight,
        };

        return new Placed(font, layout, toVirtual, lineHeight, blockTop, column);
    }

    private TextLayout Layout(SpriteFontBase font, string text, int pixels, float width, bool wrap)
    {
        var key = (text, pixels, wrap ? (int)width : 0, wrap);
        if (!layouts.TryGetValue(key, out var layout))
        {
            if (layouts.Count >= MaxKeptLayouts)
            {
                layouts.Clear();
            }

            layout = TextLayout.Make(font, text, wrap, width);
            layouts[key] = layout;
        }

        return layout;
    }

    /// <summary>A laid-out label, in the label's own pixels (y up).</summary>
    private readonly record struct Placed(SpriteFontBase Font, TextLayout Layout, float ToVirtual, float LineHeight, float BlockTop, int Column)
    {
        public float Width(int line) => Layout.Widths[line] * ToVirtual;

        public float LineLeft(int line, float rectangleWidth) => Column switch
        {
            0 => 0f,
            1 => (rectangleWidth - Width(line)) / 2f,
            _ => rectangleWidth - Width(line),
        };
    }
}
