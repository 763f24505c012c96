using System.Text;

namespace SafeSteps.Platform.Textures;

/// <summary>
/// Reads a picture in the plain-text netpbm colour format ("P3": width, height, the largest channel
/// value, then red, green and blue of each pixel, top row first, '#' starting a comment), the kind
/// of small picture an author can write or check by eye. Its top row becomes the texture's highest
/// row, since a readable texture counts rows from the bottom.
/// </summary>
public static class PortablePixmap
{
    /// <summary>The picture in the text; throws <see cref="FormatException"/> naming what is wrong.</summary>
    public static ReadableTexture Parse(string text, TextureWrap wrap)
    {
        var words = Words(text);
        if (words.Count < 4 || words[0] != "P3")
        {
            throw new FormatException("not a plain netpbm colour picture (it must start with P3, width, height and the largest value)");
        }

        var width = Number(words[1], "width");
        var height = Number(words[2], "height");
        var largest = Number(words[3], "largest value");
        if (width < 1 || height < 1 || largest < 1)
        {
            throw new FormatException($"size {width} x {height} with largest value {largest} is not a picture");
        }

        if (words.Count != 4 + (width * height * 3))
        {
            throw new FormatException($"{width} x {height} pixels need {width * height * 3} values, the file has {words.Count - 4}");
        }

        var texture = new ReadableTexture(width, height, wrap);
        for (var i = 0; i < width * height; i++)
        {
            var at = 4 + (i * 3);
            var r = Number(words[at], "red") / (float)largest;
            var g = Number(words[at + 1], "green") / (float)largest;
            var b = Number(words[at + 2], "blue") / (float)largest;
            texture.SetPixel(i % width, height - 1 - (i / width), new Color(r, g, b));
        }

        return texture;
    }

    private static List<string> Words(string text)
    {
        var words = new List<string>();
        var word = new StringBuilder();
        var inComment = false;
        foreach (var c in text)
        {
            inComment = c == '#' || (inComment && c != '\n');
            if (inComment || char.IsWhiteSpace(c))
            {
                if (word.Length > 0)
                {
                    words.Add(word.ToString());
                    word.Clear();
                }
            }
            else
            {
                word.Append(c);
            }
        }

        if (word.Length > 0)
        {
            words.Add(word.ToString());
        }

        return words;
    }

    private static int Number(string word, string what) =>
        int.TryParse(word, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n)
            ? n
            : throw new FormatException($"{what} '{word}' is not a whole number");
}
