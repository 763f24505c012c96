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
        fonts = new FontSystem(new FontSystemSettings { PremultiplyAlpha = true, TextureWidth = 2048, TextureHeight = 2048 });
        fonts.AddFont(fontFile);
    }

    public void Draw(TriangleBatch batch, in DrawCommand command, float windowScale)
    {
        if (string.IsNullOrEmpty(command.Text) || command.FontSize <= 0f || command.Color.A <= 0f)
        {
            return;
        }

        // How many window pixels one virtual pixel of the label covers, its own scale included.
        var labelScale = windowScale * new Vector2(command.Transform.M11, command.Transform.M12).Length();
        var pixels = Math.Max(1, (int)MathF.Round(command.FontSize * labelScale));
        var font = fonts.GetFont(pixels);
        var toVirtual = command.FontSize / pixels;
        var widthInFontPixels = command.Size.X / toVirtual;
        var layout = Layout(font, command.Text, pixels, widthInFontPixels, command.Wrap);

        var lineHeight = font.LineHeight * toVirtual;
        var blockHeight = lineHeight * layout.Lines.Count;
        var (column, row) = Placement(command.Align);
        var blockTop = row switch
        {
            0 => command.Size.Y,
            1 => (command.Size.Y + blockHeight) / 2f,
            _ => blockHeight,
        };

        var colour = Premultiply.Of(command.Color);
        for (var i = 0; i < layout.Lines.Count; i++)
        {
            var width = layout.Widths[i] * toVirtual;
            var left = column switch
            {
                0 => 0f,
                1 => (command.Size.X - width) / 2f,
                _ => command.Size.X - width,
            };

            // Font pixels have y down from the line's top; the label's rectangle has y up.
            batch.GlyphTransform = Matrix3x2.CreateScale(toVirtual, -toVirtual) * Matrix3x2.CreateTranslation(left, blockTop - (i * lineHeight)) * command.Transform;
            font.DrawText(batch, layout.Lines[i], Microsoft.Xna.Framework.Vector2.Zero, colour);
        }
    }

    public void Dispose() => fonts.Dispose();

    /// <summary>Column (0 left, 1 centre, 2 right) and row (0 top, 1 middle, 2 bottom) of an alignment.</summary>
    private static (int Column, int Row) Placement(TextAlign align) => ((int)align % 3, (int)align / 3);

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
}
