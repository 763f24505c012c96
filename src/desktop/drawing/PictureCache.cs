using Microsoft.Xna.Framework.Graphics;

namespace SafeSteps.Desktop.Drawing;

/// <summary>
/// Textures of the art at the sizes it is drawn. Sizes are rounded up to steps about a quarter
/// apart, so a picture that grows a little or a window dragged a few pixels reuses the texture it
/// has, while a real change of size gets crisp new pixels. Textures not drawn for a while are let go.
/// </summary>
public sealed class PictureCache : IDisposable
{
    private const float Step = 1.25f;
    private const int Largest = 4096;
    private const int IdleFramesBeforeRelease = 600;

    private readonly GraphicsDevice device;
    private readonly SvgArt art;
    private readonly Dictionary<(string Key, int Width, int Height), Entry> textures = [];
    private readonly List<(string, int, int)> idle = [];
    private long frame;

    public PictureCache(GraphicsDevice device, SvgArt art)
    {
        this.device = device;
        this.art = art;
        White = new Texture2D(device, 1, 1);
        White.SetData([Microsoft.Xna.Framework.Color.White]);
        Placeholder = MakePlaceholder(device);
    }

    /// <summary>One white pixel, for plain rectangles.</summary>
    public Texture2D White { get; }

    /// <summary>What stands in for art that cannot be read: a soft magenta checker.</summary>
    public Texture2D Placeholder { get; }

    /// <summary>The size a picture is rasterised at when drawn <paramref name="pixels"/> wide or tall.</summary>
    public static int Bucket(float pixels)
    {
        if (!(pixels > 1f))
        {
            return 1;
        }

        var steps = MathF.Ceiling(MathF.Log(pixels) / MathF.Log(Step));
        return Math.Min(Largest, (int)MathF.Ceiling(MathF.Pow(Step, steps) - 0.001f));
    }

    public bool Has(string key, float width, float height) => textures.ContainsKey((key, Bucket(width), Bucket(height)));

    /// <summary>
    /// True when the picture's texture at that drawn size is there; it then counts as drawn this
    /// frame, so a picture kept on screen by a cached layer rather than drawn anew is not let go.
    /// </summary>
    public bool Keep(string key, float width, float height)
    {
        if (!textures.TryGetValue((key, Bucket(width), Bucket(height)), out var entry))
        {
            return false;
        }

        entry.LastUsed = frame;
        return true;
    }

    /// <summary>
    /// Asks for the picture at that drawn size ahead of drawing it; true once <see cref="Get"/>
    /// would not have to wait for its pixels.
    /// </summary>
    public bool Request(string key, float width, float height)
    {
        var (w, h) = (Bucket(width), Bucket(height));
        if (textures.ContainsKey((key, w, h)))
        {
            return true;
        }

        art.Prefetch(key, w, h);
        return art.IsReady(key, w, h);
    }

    /// <summary>The picture's texture for drawing it this many window pixels wide and tall; rasterises it when new.</summary>
    public Texture2D Get(string key, float width, float height)
    {
        var id = (key, Bucket(width), Bucket(height));
        if (!textures.TryGetValue(id, out var entry))
        {
            entry = new Entry(Make(id.key, id.Item2, id.Item3));
            textures[id] = entry;
        }

        entry.LastUsed = frame;
        return entry.Texture;
    }

    /// <summary>Marks the end of a drawn frame; now and then releases textures no longer drawn.</summary>
    public void EndFrame()
    {
        if (++frame % IdleFramesBeforeRelease != 0)
        {
            return;
        }

        foreach (var (id, entry) in textures)
        {
            if (frame - entry.LastUsed > IdleFramesBeforeRelease)
            {
                idle.Add(id);
            }
        }

        foreach (var id in idle)
        {
            var texture = textures[id].Texture;
            if (!ReferenceEquals(texture, Placeholder))
            {
                texture.Dispose();
            }

            textures.Remove(id);
        }

        idle.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in textures.Values)
        {
            if (!ReferenceEquals(entry.Texture, Placeholder))
            {
                entry.Texture.Dispose();
            }
        }

        textures.Clear();
        White.Dispose();
        Placeholder.Dispose();
    }

    private static Texture2D MakePlaceholder(GraphicsDevice device)
    {
        const int Cells = 4;
        const int CellSize = 8;
        const int Side = Cells * CellSize;
        var pixels = new Microsoft.Xna.Framework.Color[Side * Side];
        for (var y = 0; y < Side; y++)
        {
            for (var x = 0; x < Side; x++)
            {
                var dark = ((x / CellSize) + (y / CellSize)) % 2 == 0;
                pixels[(y * Side) + x] = dark ? new Microsoft.Xna.Framework.Color(230, 90, 200) : new Microsoft.Xna.Framework.Color(250, 200, 240);
            }
        }

        var texture = new Texture2D(device, Side, Side);
        texture.SetData(pixels);
        return texture;
    }

    private Texture2D Make(string key, int width, int height)
    {
        if (art.Rasterize(key, width, height) is not { } pixels)
        {
            return Placeholder;
        }

        var texture = new Texture2D(device, width, height, false, SurfaceFormat.Color);
        texture.SetData(pixels);
        return texture;
    }

    private sealed class Entry(Texture2D texture)
    {
        public Texture2D Texture { get; } = texture;

        public long LastUsed { get; set; }
    }
}
