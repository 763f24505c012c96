using FontStashSharp;

namespace SafeSteps.Desktop.Drawing;

/// <summary>A label's text broken into lines that fit its width, with each line's width, in font pixels.</summary>
public sealed class TextLayout
{
    private TextLayout(string[] lines, float[] widths)
    {
        Lines = lines;
        Widths = widths;
    }

    public IReadOnlyList<string> Lines { get; }

    public IReadOnlyList<float> Widths { get; }

    /// <summary>
    /// Breaks at the text's own line breaks, and, when <paramref name="wrap"/> is on, at spaces so
    /// no line is wider than <paramref name="maxWidth"/> (a single word longer than that keeps its line).
    /// </summary>
    public static TextLayout Make(SpriteFontBase font, string text, bool wrap, float maxWidth)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n'))
        {
            if (!wrap)
            {
                lines.Add(paragraph);
                continue;
            }

            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : $"{line} {word}";
                if (line.Length > 0 && font.MeasureString(candidate).X > maxWidth)
                {
                    lines.Add(line);
                    line = word;
                }
                else
                {
                    line = candidate;
                }
            }

            lines.Add(line);
        }

        var widths = lines.Select(l => font.MeasureString(l).X).ToArray();
        return new TextLayout([.. lines], widths);
    }
}
