/*
 * Keeps a colour as four floats that are stored unclamped, so callers keep them in range; FromHex
 * fills them from text.
 */
namespace SafeSteps.Platform;

/// <summary>A straight (not premultiplied) RGBA colour with channels from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1f, 1f, 1f);
    public static readonly Color Black = new(0f, 0f, 0f);
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);

    public Color WithAlpha(float a) => this with { A = a };

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color FromHex(string hex)
    {
        var s = hex.TrimStart('#');
        if (s.Length is not (6 or 8))
        {
            throw new FormatException($"Colour '{hex}' must be #RRGGBB or #RRGGBBAA");
        }

        // Channel i starts at digit i * 2: in "#1C7ED6", channel 1 is 7E, 126 / 255, about 0.49.
        // Non-hex digits throw FormatException here.
        float Channel(int i) => Convert.ToInt32(s.Substring(i * 2, 2), 16) / 255f;
        return new Color(Channel(0), Channel(1), Channel(2), s.Length == 8 ? Channel(3) : 1f);
    }
}
