using System.IO.Compression;

namespace SafeSteps.Desktop.Drawing;

/// <summary>
/// Rasterised art kept on disk between runs, so a second start shows its first scene without
/// rasterising again: one file per picture and size, named by the SVG file's content hash and the
/// size, holding the pixels compressed with a checksum. A changed picture gets a new name; entries
/// not used for the longest are removed once the folder outgrows its budget. Files are written aside
/// and renamed into place, readable by the user alone. Called from worker threads; what goes wrong
/// comes back as a line for the log and the caller rasterises as if nothing were cached.
/// </summary>
public sealed class RasterCache
{
    /// <summary>What the folder holds at most unless told otherwise; the game's art at a full-HD window takes a small part of it.</summary>
    public const long DefaultBudget = 256L * 1024 * 1024;

    private const UnixFileMode UserOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private const UnixFileMode UserOnlyFolder = UserOnly | UnixFileMode.UserExecute;

    // Changed whenever the pixels made from the same file could change (the rasteriser, the format).
    private static readonly byte[] Magic = "SafeSteps raster 1\n"u8.ToArray();

    private readonly Lock trimming = new();
    private readonly long budget;
    private int storeFailures;

    public RasterCache(string folder, long budget = DefaultBudget)
    {
        Folder = folder;
        this.budget = budget;
    }

    public string Folder { get; }

    /// <summary>The per-user cache folder: $XDG_CACHE_HOME/SafeSteps/art, else ~/.cache/SafeSteps/art.</summary>
    public static string DefaultFolder()
    {
        var root = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        if (string.IsNullOrEmpty(root) || !Path.IsPathRooted(root))
        {
            root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache");
        }

        return Path.Combine(root, "SafeSteps", "art");
    }

    /// <summary>The cached pixels of that file content at that size, or null (with the reason when the entry was there but bad).</summary>
    public byte[]? Load(string contentHash, int width, int height, out string? problem)
    {
        problem = null;
        var path = PathOf(contentHash, width, height);
        try
        {
            using var file = new FileStream(path, new FileStreamOptions { Mode = FileMode.Open, Access = FileAccess.Read, Options = FileOptions.SequentialScan });
            var header = new byte[Magic.Length + 8];
            file.ReadExactly(header);
            if (!header.AsSpan(0, Magic.Length).SequenceEqual(Magic) || BitConverter.ToInt32(header, Magic.Length) != width || BitConverter.ToInt32(header, Magic.Length + 4) != height)
            {
                throw new InvalidDataException("not a cached picture of this size");
            }

            var pixels = new byte[width * height * 4];
            using (var unpacked = new ZLibStream(file, CompressionMode.Decompress))
            {
                unpacked.ReadExactly(pixels);

                // Reading on to the end checks the stream's checksum.
                if (unpacked.ReadByte() != -1)
                {
                    throw new InvalidDataException("longer than its picture");
                }
            }

            File.SetLastWriteTimeUtc(path, DateTime.UtcNow);
            return pixels;
        }
        catch (FileNotFoundException)
        {
            return null;
        }
        catch (DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            problem = $"Cached picture {path} could not be read ({e.GetType().Name}: {e.Message}); rasterising it again";
            return null;
        }
    }

    /// <summary>Keeps the pixels for the next start; the reason when that failed, the first time only.</summary>
    public void Store(string contentHash, int width, int height, byte[] pixels, out string? problem)
    {
        problem = null;
        var path = PathOf(contentHash, width, height);
        var aside = $"{path}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}.part";
        try
        {
            MakeFolder();
            using (var file = CreateForUser(aside))
            {
                file.Write(Magic);
                file.Write(BitConverter.GetBytes(width));
                file.Write(BitConverter.GetBytes(height));
                using var packed = new ZLibStream(file, CompressionLevel.Fastest);
                packed.Write(pixels);
            }

            File.Move(aside, path, overwrite: true);
            Trim();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(aside);
            if (Interlocked.Increment(ref storeFailures) == 1)
            {
                problem = $"Art cache {Folder} cannot be written ({e.GetType().Name}: {e.Message}); art is rasterised anew at every start";
            }
        }
    }

    private static FileStream CreateForUser(string path)
    {
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UserOnly;
        }

        return new FileStream(path, options);
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Gone already, or not ours to remove: either way nothing is left to do.
        }
    }

    private string PathOf(string contentHash, int width, int height) => Path.Combine(Folder, $"{contentHash}-{width}x{height}.raster");

    /// <summary>The folder and the SafeSteps folder above it, for the user alone.</summary>
    private void MakeFolder()
    {
        foreach (var folder in new[] { Path.GetDirectoryName(Folder)!, Folder })
        {
            if (OperatingSystem.IsWindows())
            {
                Directory.CreateDirectory(folder);
                continue;
            }

            Directory.CreateDirectory(folder, UserOnlyFolder);
            File.SetUnixFileMode(folder, UserOnlyFolder);
        }
    }

    /// <summary>Removes the entries used longest ago while the folder holds more than its budget.</summary>
    private void Trim()
    {
        lock (trimming)
        {
            var entries = new DirectoryInfo(Folder).GetFiles("*.raster").OrderBy(f => f.LastWriteTimeUtc).ToList();
            var total = entries.Sum(f => f.Length);
            for (var i = 0; total > budget && i < entries.Count; i++)
            {
                total -= entries[i].Length;
                TryDelete(entries[i].FullName);
            }
        }
    }
}
