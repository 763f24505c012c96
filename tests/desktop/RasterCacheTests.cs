/*
 * Checks the art cache against real files in a temporary folder, made for each test and deleted by
 * Dispose. The Rasterize helper builds a new SvgArt and a new RasterCache over the same folder at
 * each call, so a second call stands for a later run of the game. Between such calls the tests
 * tamper with an entry, its age or the folder itself, then look at the pixels that come back and
 * at the lines caught from the log.
 */
using System.Security.Cryptography;
using SafeSteps.Desktop.Drawing;
using SafeSteps.Platform.Logging;

namespace SafeSteps.Desktop.Tests;

/// <summary>Rasterised art kept between runs: read back when it is good, made again when it is not.</summary>
public sealed class RasterCacheTests : IDisposable
{
    private const int Side = 64;

    private readonly string home = Directory.CreateTempSubdirectory("safesteps-cache-").FullName;
    private readonly Log log = new();
    private readonly LogCapture lines = new();

    public RasterCacheTests() => log.AddSink(lines);

    private string Folder => Path.Combine(home, "SafeSteps", "art");

    private static string SunHash => Convert.ToHexStringLower(SHA256.HashData(File.ReadAllBytes(Path.Combine(TestArt.Root, TestArt.Sun))));

    /// <summary>
    /// Built from the hash of the picture's bytes and its size in pixels; it has to match the name
    /// RasterCache gives, or the tests would damage a file nobody reads.
    /// </summary>
    private string SunEntry => Path.Combine(Folder, $"{SunHash}-{Side}x{Side}.raster");

    public void Dispose() => Directory.Delete(home, recursive: true);

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_later_run_takes_the_pixels_from_the_cache_which_only_the_user_can_read()
    {
        var drawn = Rasterize();
        Assert.True(File.Exists(SunEntry));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(SunEntry));
        Assert.All([Folder, Path.GetDirectoryName(Folder)!], f => Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(f)));

        // Pixels of our own under the sun's name: a run that reads the cache shows them, not the sun.
        var marked = Enumerable.Repeat((byte)7, drawn.Length).ToArray();
        new RasterCache(Folder).Store(SunHash, Side, Side, marked, out _);
        Assert.Equal(marked, Rasterize());
        Assert.Empty(lines.Lines);
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("cut short")]
    [InlineData("bytes changed")]
    [InlineData("not ours")]
    public void A_bad_entry_is_rasterised_again_with_one_line_and_replaced(string damage)
    {
        var drawn = Rasterize();
        var bytes = File.ReadAllBytes(SunEntry);
        // Flipping bits in the second half keeps the length and the beginning as they were, so
        // only a check of the contents can tell.
        File.WriteAllBytes(SunEntry, damage switch
        {
            "empty" => [],
            "cut short" => bytes[..(bytes.Length / 2)],
            "bytes changed" => [.. bytes[..(bytes.Length / 2)], .. bytes[(bytes.Length / 2)..].Select(b => (byte)(b ^ 0x5A))],
            _ => "<svg>not a raster</svg>"u8.ToArray(),
        });

        Assert.Equal(drawn, Rasterize());
        var line = Assert.Single(lines.Lines);
        Assert.StartsWith($"Cached picture {SunEntry} could not be read", line, StringComparison.Ordinal);
        // Loading without SvgArt shows that good pixels went back to disk; the picture redrawn
        // above would look the same if they had not.
        Assert.Equal(drawn, new RasterCache(Folder).Load(SunHash, Side, Side, out var problem));
        Assert.Null(problem);
    }

    [Fact]
    public void The_entries_used_longest_ago_go_once_the_folder_is_over_its_budget()
    {
        // Pictures that do not compress, so every entry is as large as the first: room for three.
        var pixels = RandomNumberGenerator.GetBytes(Side * Side * 4);
        new RasterCache(Folder).Store("measure", Side, Side, pixels, out _);
        var entry = Path.Combine(Folder, $"measure-{Side}x{Side}.raster");
        var cache = new RasterCache(Folder, budget: (new FileInfo(entry).Length * 3) + 100);
        // The measuring entry would otherwise take one of the three places.
        File.Delete(entry);
        for (var i = 0; i < 5; i++)
        {
            cache.Store($"picture{i}", Side, Side, pixels, out _);
            // Pictures 0 to 4 are made 10 down to 6 minutes old, so their order is certain. The
            // fourth store pushes out picture0 and the fifth picture1.
            File.SetLastWriteTimeUtc(Path.Combine(Folder, $"picture{i}-{Side}x{Side}.raster"), DateTime.UtcNow.AddMinutes(i - 10));
        }

        // Reading one counts as using it: it stays while older ones go.
        Assert.NotNull(cache.Load("picture2", Side, Side, out _));
        // The load renewed picture2, so picture3 is now the oldest and makes room.
        cache.Store("picture5", Side, Side, pixels, out _);

        var left = Directory.GetFiles(Folder).Select(f => Path.GetFileName(f)!).Order().ToArray();
        Assert.Equal([$"picture2-{Side}x{Side}.raster", $"picture4-{Side}x{Side}.raster", $"picture5-{Side}x{Side}.raster"], left);
    }

    [Fact]
    public void A_cache_that_cannot_be_written_says_so_once_and_the_art_is_still_drawn()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Folder)!);
        // A file in the folder's place stops even root, whom permission bits would not.
        File.WriteAllText(Folder, "a file where the folder should be");
        using (var art = new SvgArt(TestArt.Root, log, new RasterCache(Folder)))
        {
            Assert.NotNull(art.Rasterize(TestArt.Sun, Side, Side));
            // A second size needs its own entry, so writing fails twice while one line is allowed.
            Assert.NotNull(art.Rasterize(TestArt.Sun, Side * 2, Side * 2));
        }

        var line = Assert.Single(lines.Lines);
        Assert.StartsWith($"Art cache {Folder} cannot be written", line, StringComparison.Ordinal);
    }

    private byte[] Rasterize()
    {
        using var art = new SvgArt(TestArt.Root, log, new RasterCache(Folder));
        return art.Rasterize(TestArt.Sun, Side, Side) ?? throw new InvalidOperationException("the sun has no pixels");
    }
}
