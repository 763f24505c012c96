namespace SafeSteps.Platform.Textures;

public enum TextureWrap
{
    /// <summary>Coordinates outside the grid repeat it.</summary>
    Repeat,

    /// <summary>Coordinates outside the grid read the nearest edge pixel.</summary>
    Clamp,
}

/// <summary>A picture whose pixels can be read; channels run from 0 to 1, row 0 at the bottom.</summary>
public sealed class ReadableTexture
{
    private readonly Color[] pixels;

    public ReadableTexture(int width, int height, TextureWrap wrap = TextureWrap.Repeat)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Width = width;
        Height = height;
        Wrap = wrap;
        pixels = new Color[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    public TextureWrap Wrap { get; set; }

    public Color GetPixel(int x, int y) => pixels[Index(x, Width) + (Index(y, Height) * Width)];

    public void SetPixel(int x, int y, Color color) => pixels[Index(x, Width) + (Index(y, Height) * Width)] = color;

    private int Index(int i, int size) => Wrap == TextureWrap.Repeat
        ? ((i % size) + size) % size
        : Math.Clamp(i, 0, size - 1);
}
