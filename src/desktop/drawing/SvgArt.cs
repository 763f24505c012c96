using SafeSteps.Platform.Logging;
using SkiaSharp;
using Svg.Skia;

namespace SafeSteps.Desktop.Drawing;

/// <summary>
/// The game's hand-written SVG art, read from the content folder by key (the path under it) and
/// turned into pixels at any size with Skia's anti-aliasing. A missing or broken file is reported
/// once per key; after that it simply has no pixels.
/// </summary>
public sealed class SvgArt : IDisposable
{
    private readonly string contentRoot;
    private readonly Log log;
    private readonly Dictionary<string, SKSvg?> loaded = [];

    public SvgArt(string contentRoot, Log log)
    {
        this.contentRoot = Path.GetFullPath(contentRoot);
        this.log = log;
    }

    /// <summary>
    /// The picture's pixels (RGBA, premultiplied, rows top-down) at exactly that size, the art
    /// stretched to fill it; null when the art cannot be read.
    /// </summary>
    public byte[]? Rasterize(string key, int width, int height)
    {
        if (Load(key) is not { Picture: { } picture })
        {
            return null;
        }

        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            var bounds = picture.CullRect;
            if (bounds.Width > 0f && bounds.Height > 0f)
            {
                canvas.Scale(width / bounds.Width, height / bounds.Height);
                canvas.Translate(-bounds.Left, -bounds.Top);
            }

            canvas.DrawPicture(picture);
        }

        return bitmap.Bytes;
    }

    public void Dispose()
    {
        foreach (var svg in loaded.Values)
        {
            svg?.Dispose();
        }

        loaded.Clear();
    }

    private SKSvg? Load(string key)
    {
        if (loaded.TryGetValue(key, out var known))
        {
            return known;
        }

        var svg = TryLoad(key);
        loaded[key] = svg;
        return svg;
    }

    private SKSvg? TryLoad(string key)
    {
        var path = Path.GetFullPath(Path.Combine(contentRoot, key));
        if (!path.StartsWith(contentRoot + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            log.Write($"Picture \"{key}\" is outside the art folder; drawing a placeholder");
            return null;
        }

        if (!File.Exists(path))
        {
            log.Write($"Picture \"{key}\" not found at {path}; drawing a placeholder");
            return null;
        }

        SKSvg? svg = null;
        try
        {
            svg = SKSvg.CreateFromFile(path);
            if (svg.Picture is { CullRect: { Width: > 0f, Height: > 0f } })
            {
                return svg;
            }

            log.Write($"Picture \"{key}\" has nothing to draw (not a readable SVG); drawing a placeholder");
        }
        catch (Exception e)
        {
            log.Write($"Picture \"{key}\" could not be read: {e.GetType().Name}: {e.Message}; drawing a placeholder");
        }

        svg?.Dispose();
        return null;
    }
}
