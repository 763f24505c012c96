using System.Collections.Concurrent;
using SafeSteps.Platform.Logging;
using SkiaSharp;
using Svg.Skia;

namespace SafeSteps.Desktop.Drawing;

/// <summary>
/// The game's hand-written SVG art, read from the content folder by key (the path under it) and
/// turned into pixels at any size with Skia's anti-aliasing. Pixels can be asked for ahead of
/// time: they are then made on worker threads, all cores at once, while the game goes on. A
/// missing or broken file is reported once per key; after that it simply has no pixels.
/// </summary>
public sealed class SvgArt : IDisposable
{
    private readonly string contentRoot;
    private readonly Log log;
    private readonly ConcurrentDictionary<string, Lazy<SKSvg?>> loaded = [];
    private readonly ConcurrentDictionary<(string Key, int Width, int Height), Task<byte[]?>> ahead = [];

    // Worker threads never write to the log; what they find is written on the game's thread.
    private readonly ConcurrentQueue<string> problems = [];

    // Half the cores at most: the window, the GPU driver and the game's own thread need the rest.
    private readonly SemaphoreSlim workers = new(Math.Max(1, Environment.ProcessorCount / 2));

    public SvgArt(string contentRoot, Log log)
    {
        this.contentRoot = Path.GetFullPath(contentRoot);
        this.log = log;
    }

    /// <summary>Starts making the pixels for <see cref="Rasterize"/> on a worker thread; asking twice does nothing more.</summary>
    public void Prefetch(string key, int width, int height) =>
        ahead.GetOrAdd((key, width, height), id => Task.Run(async () =>
        {
            await workers.WaitAsync().ConfigureAwait(false);
            try
            {
                return RasterizeNow(id.Key, id.Width, id.Height);
            }
            finally
            {
                workers.Release();
            }
        }));

    /// <summary>Pixels asked for ahead of time are done.</summary>
    public bool IsReady(string key, int width, int height) => ahead.TryGetValue((key, width, height), out var task) && task.IsCompleted;

    /// <summary>
    /// The picture's pixels (RGBA, premultiplied, rows top-down) at exactly that size, the art
    /// stretched to fill it; null when the art cannot be read. Called on the game's thread: takes
    /// what was made ahead (waiting for it if need be), else makes them now.
    /// </summary>
    public byte[]? Rasterize(string key, int width, int height)
    {
        var pixels = ahead.TryRemove((key, width, height), out var task) ? task.GetAwaiter().GetResult() : RasterizeNow(key, width, height);
        while (problems.TryDequeue(out var line))
        {
            log.Write(line);
        }

        return pixels;
    }

    public void Dispose()
    {
        foreach (var task in ahead.Values)
        {
            task.Wait();
        }

        foreach (var svg in loaded.Values)
        {
            if (svg.IsValueCreated)
            {
                svg.Value?.Dispose();
            }
        }

        loaded.Clear();
        workers.Dispose();
    }

    private byte[]? RasterizeNow(string key, int width, int height)
    {
        if (loaded.GetOrAdd(key, k => new Lazy<SKSvg?>(() => Load(k))).Value is not { Picture: { } picture })
        {
            return null;
        }

        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            var bounds = picture.CullRect;
            canvas.Scale(width / bounds.Width, height / bounds.Height);
            canvas.Translate(-bounds.Left, -bounds.Top);
            canvas.DrawPicture(picture);
        }

        return bitmap.Bytes;
    }

    private SKSvg? Load(string key)
    {
        var path = Path.GetFullPath(Path.Combine(contentRoot, key));
        if (!path.StartsWith(contentRoot + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            problems.Enqueue($"Picture \"{key}\" is outside the art folder; drawing a placeholder");
            return null;
        }

        if (!File.Exists(path))
        {
            problems.Enqueue($"Picture \"{key}\" not found at {path}; drawing a placeholder");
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

            problems.Enqueue($"Picture \"{key}\" has nothing to draw (not a readable SVG); drawing a placeholder");
        }
        catch (Exception e)
        {
            problems.Enqueue($"Picture \"{key}\" could not be read: {e.GetType().Name}: {e.Message}; drawing a placeholder");
        }

        svg?.Dispose();
        return null;
    }
}
