using System.Collections.Concurrent;
using SafeSteps.Platform.Logging;
using SkiaSharp;
using Svg.Skia;

namespace SafeSteps.Desktop.Drawing;

/// <summary>
/// The game's hand-written SVG art, read from the content folder by key (the path under it) and
/// turned into pixels at any size with Skia's anti-aliasing. Pixels can be asked for ahead of
/// time: they are then made on worker threads, all cores at once, while the game goes on. With a
/// <see cref="RasterCache"/> pixels made in an earlier run are read back instead of made again. A
/// missing or broken file is reported once per key; after that it simply has no pixels.
/// </summary>
public sealed class SvgArt : IDisposable
{
    private readonly string contentRoot;
    private readonly Log log;
    private readonly RasterCache? cache;
    private readonly ConcurrentDictionary<string, Lazy<SKSvg?>> loaded = [];
    private readonly ConcurrentDictionary<string, Lazy<string?>> contentHashes = [];
    private readonly ConcurrentBag<Task> storing = [];
    private readonly ConcurrentDictionary<(string Key, int Width, int Height), Task<byte[]?>> ahead = [];

    // Worker threads never write to the log; what they find is written on the game's thread.
    private readonly ConcurrentQueue<string> problems = [];

    // Half the cores at most: the window, the GPU driver and the game's own thread need the rest.
    private readonly SemaphoreSlim workers = new(Math.Max(1, Environment.ProcessorCount / 2));

    public SvgArt(string contentRoot, Log log, RasterCache? cache = null)
    {
        this.contentRoot = Path.GetFullPath(contentRoot);
        this.log = log;
        this.cache = cache;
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
        WriteProblems();
        return pixels;
    }

    public void Dispose()
    {
        foreach (var task in ahead.Values)
        {
            task.Wait();
        }

        Task.WaitAll(storing);
        WriteProblems();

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
        var hash = cache is null ? null : contentHashes.GetOrAdd(key, k => new Lazy<string?>(() => ContentHash(k))).Value;
        if (hash is null)
        {
            return Draw(key, width, height);
        }

        var pixels = cache!.Load(hash, width, height, out var unreadable);
        Report(unreadable);
        if (pixels is null && (pixels = Draw(key, width, height)) is not null)
        {
            // Kept for the next run off to the side: compressing is no reason to wait for a picture.
            var made = pixels;
            storing.Add(Task.Run(() =>
            {
                cache.Store(hash, width, height, made, out var unwritable);
                Report(unwritable);
            }));
        }

        return pixels;
    }

    private void WriteProblems()
    {
        while (problems.TryDequeue(out var line))
        {
            log.Write(line);
        }
    }

    private void Report(string? problem)
    {
        if (problem is not null)
        {
            problems.Enqueue(problem);
        }
    }

    /// <summary>The picture file's SHA-256, or null when it cannot be read (which drawing it then reports).</summary>
    private string? ContentHash(string key)
    {
        if (PathOf(key, out _) is not { } path)
        {
            return null;
        }

        try
        {
            return Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(path)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The picture's own pixels, rasterised from its SVG.</summary>
    private byte[]? Draw(string key, int width, int height)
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

    /// <summary>The picture's file, or null with the reason when the key names none inside the art folder.</summary>
    private string? PathOf(string key, out string? problem)
    {
        var path = Path.GetFullPath(Path.Combine(contentRoot, key));
        problem = !path.StartsWith(contentRoot + Path.DirectorySeparatorChar, StringComparison.Ordinal)
            ? $"Picture \"{key}\" is outside the art folder; drawing a placeholder"
            : !File.Exists(path) ? $"Picture \"{key}\" not found at {path}; drawing a placeholder" : null;
        return problem is null ? path : null;
    }

    private SKSvg? Load(string key)
    {
        if (PathOf(key, out var problem) is not { } path)
        {
            problems.Enqueue(problem!);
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
