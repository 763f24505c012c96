/*
 * Runs the published release as separate programs and compares its files and drawings with the
 * source tree. The release folder comes from a fixture shared by the tests, while each test has a
 * temporary home folder that stands in for the user's. Install, and the uninstall run after it,
 * are pointed there by Home, and Files lists what lies in it before and after. The playback
 * comparison runs inside the test process instead, through Screenshot.
 */
using System.Diagnostics;
using SafeSteps.DesktopHostChild;
using SafeSteps.Game.Shell;
using SafeSteps.Playback;
using SkiaSharp;

namespace SafeSteps.Desktop.Tests;

/// <summary>
/// The release folder as a parent gets it: it plays on a machine without .NET, draws what the
/// source tree draws, and installs into the desktop's menu and uninstalls again.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class ReleaseTests(XvfbDisplay display, PublishedRelease release) : IClassFixture<PublishedRelease>, IDisposable
{
    private const string Id = "org.safesteps.SafeSteps";
    private readonly string home = Directory.CreateTempSubdirectory("safesteps-release-home-").FullName;

    /// <summary>
    /// Taken from the other screenshot tests, so a scene added to their list is compared here too.
    /// </summary>
    public static TheoryData<string> Scenes() => BuildListScreenshotTests.Scenes();

    public void Dispose() => Directory.Delete(home, recursive: true);

    [Fact]
    public async Task Release_plays_with_nothing_on_the_path_drawing_home_in_its_own_font_under_its_own_icon()
    {
        // No dotnet, no fc-match, no environment but the display: all the game needs is in its folder.
        var start = new ProcessStartInfo(Path.Combine(release.Folder, "SafeSteps")) { RedirectStandardOutput = true, RedirectStandardError = true };
        // Clearing has to come before the variables set below, which it would wipe. PATH then
        // names an empty folder, so a helper program looked up by name is not found.
        start.Environment.Clear();
        start.Environment["PATH"] = Directory.CreateDirectory(Path.Combine(home, "no-programs")).FullName;
        start.Environment["HOME"] = home;
        start.Environment["DISPLAY"] = display.Name;
        // OpenAL Soft's null driver needs no sound device.
        start.Environment["ALSOFT_DRIVERS"] = "null";
        using var game = Process.Start(start)!;
        // Both pipes are read from the start; a game that filled one with nobody reading would
        // block, perhaps before home is drawn.
        var said = game.StandardOutput.ReadToEndAsync();
        var errors = game.StandardError.ReadToEndAsync();
        try
        {
            // Home's first frame: the sky at the top and the play button come to rest.
            var shown = Stopwatch.StartNew();
            while (!HomeShown(XwdImage.Read(display.ScreenFile)))
            {
                // Checked before the time limit, so a crash is reported at once with its error
                // text and not as a timeout.
                if (game.HasExited)
                {
                    Assert.Fail($"the release ended (exit code {game.ExitCode}) before home was seen: {await errors}");
                }

                Assert.True(shown.Elapsed < TimeSpan.FromSeconds(60), "home never showed on the screen");
                await Task.Delay(100);
            }

            var (code, window) = PublishedRelease.Run("xprop", ["-display", display.Name, "-name", "SafeSteps", "WM_CLASS", "_NET_WM_ICON"]);
            Assert.Equal(0, code);
            Assert.Contains("WM_CLASS(STRING) = \"SafeSteps\", \"SafeSteps\"", window, StringComparison.Ordinal);
            Assert.Contains("Icon (128 x 128)", window, StringComparison.Ordinal);
        }
        finally
        {
            // Nothing else ends the game. Its end also closes its output, without which the read
            // awaited below would not finish.
            game.Kill();
            await game.WaitForExitAsync();
        }

        Assert.Contains($"Text font: Quicksand ({Path.Combine(release.Folder, "fonts", "Quicksand-Bold.ttf")})", await said, StringComparison.Ordinal);
    }

    [Fact]
    public void Release_carries_every_picture_lines_file_and_voice_of_the_source_tree_unchanged()
    {
        var source = Path.Combine(Repository.Root(), "src", "game");
        // Paths are kept relative to the source folder so that each can be looked up under the
        // release's content folder. Build output is dropped; what stays is .svg files, lines.txt
        // files and whatever lies directly in a folder named voice.
        var shipped = Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(source, file))
            .Where(file => !file.StartsWith("bin", StringComparison.Ordinal) && !file.StartsWith("obj", StringComparison.Ordinal))
            .Where(file => file.EndsWith(".svg", StringComparison.Ordinal) || Path.GetFileName(file) == "lines.txt" || Path.GetFileName(Path.GetDirectoryName(file)) == "voice")
            .ToList();

        // Without this, a list that had lost its voices would still pass the loop below.
        Assert.Contains(shipped, file => file.EndsWith(".ogg", StringComparison.Ordinal));
        foreach (var file in shipped)
        {
            var copy = Path.Combine(release.Folder, "content", file);
            Assert.True(File.Exists(copy), $"the release lacks {file}");
            Assert.True(File.ReadAllBytes(copy).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(source, file))), $"the release's {file} differs from the source tree's");
        }
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Playback_screenshot_from_the_release_art_is_the_one_from_the_source_tree(string scene)
    {
        // Both pictures land in the same home folder, so they need different names.
        using var fromSource = Screenshot(scene, Path.Combine(Repository.Root(), "src", "game"), "source");
        using var fromRelease = Screenshot(scene, Path.Combine(release.Folder, "content"), "release");

        Assert.Equal((fromSource.Width, fromSource.Height), (fromRelease.Width, fromRelease.Height));
        // Compared byte for byte with no tolerance: the same code draws both, so a difference
        // points to the art.
        Assert.True(fromSource.GetPixelSpan().SequenceEqual(fromRelease.GetPixelSpan()), $"{scene} draws differently from the release's art");
    }

    [Fact]
    public void Desktop_entry_and_metainfo_validate()
    {
        Install();

        var entry = Path.Combine(home, ".local", "share", "applications", $"{Id}.desktop");
        Assert.Equal((0, ""), Validate("desktop-file-validate", entry));
        // The path holds this test's own home, so a fixed line shipped with the release could not
        // match; the installer has to fill it in.
        Assert.Contains($"Exec=\"{Path.Combine(home, ".local", "share", "SafeSteps", "SafeSteps")}\"", File.ReadAllLines(entry));
        Assert.Contains("Categories=Education;Game;KidsGame;", File.ReadAllLines(entry));
        // With --no-net the validator leaves web links untried, so the result does not hang on a
        // connection.
        var (code, said) = PublishedRelease.Run("appstreamcli", ["validate", "--no-net", Path.Combine(home, ".local", "share", "metainfo", $"{Id}.metainfo.xml")]);
        Assert.True(code == 0, said);
    }

    [Theory]
    [InlineData(new string[0], true)]
    [InlineData(new[] { "--remove-progress" }, false)]
    public void Uninstall_removes_what_install_put_in_place_and_nothing_else_keeping_progress_unless_asked(string[] args, bool progressKept)
    {
        // Besides the progress file, two files of other programs lie in the shared folders the
        // installer writes to, where a careless uninstall would take them along.
        var progress = Path.Combine(home, ".config", "SafeSteps", "settings.txt");
        var otherEntry = Path.Combine(home, ".local", "share", "applications", "other.desktop");
        var otherIcon = Path.Combine(home, ".local", "share", "icons", "hicolor", "48x48", "apps", "other.png");
        foreach (var file in new[] { progress, otherEntry, otherIcon })
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllText(file, "kept");
        }

        var before = Files();
        Install();
        var installed = Files().Except(before).ToList();
        Assert.Contains(Path.Combine(".local", "share", "SafeSteps", "SafeSteps"), installed);
        Assert.Contains(Path.Combine(".local", "share", "icons", "hicolor", "scalable", "apps", $"{Id}.svg"), installed);
        foreach (var size in new[] { 16, 32, 48, 256 })
        {
            Assert.Contains(Path.Combine(".local", "share", "icons", "hicolor", $"{size}x{size}", "apps", $"{Id}.png"), installed);
        }

        // As the game leaves its drawn pictures in the cache when it runs.
        Directory.CreateDirectory(Path.Combine(home, ".cache", "SafeSteps", "art"));
        // This file is not in the list taken before the install, so the last comparison fails if
        // it stays, whether or not progress is kept.
        File.WriteAllText(Path.Combine(home, ".cache", "SafeSteps", "art", "drawn"), "picture");
        var (code, said) = PublishedRelease.Run(Path.Combine(home, ".local", "share", "SafeSteps", "uninstall"), args, Home);

        Assert.True(code == 0, said);
        Assert.Equal(progressKept ? before : before.Where(f => f != Path.GetRelativePath(home, progress)), Files());
    }

    /// <summary>
    /// Home counts as shown when a spot of sky and a spot of the play button both match. Each
    /// channel may be off by 6, so the sky's red of 79 passes from 73 to 85.
    /// </summary>
    private static bool HomeShown(XwdImage screen)
    {
        static bool Near((byte R, byte G, byte B) a, (byte R, byte G, byte B) b) => Math.Abs(a.R - b.R) <= 6 && Math.Abs(a.G - b.G) <= 6 && Math.Abs(a.B - b.B) <= 6;
        return Near(screen.At(10, 10), (0x4F, 0xB8, 0xFF)) && Near(screen.At(870, 487), (0x4C, 0xD4, 0x5C));
    }

    /// <summary>
    /// Blank lines and hints are dropped from what the validator says; a warning stays in the text
    /// and so fails a caller that expects an empty one.
    /// </summary>
    private static (int, string) Validate(string program, string file)
    {
        var (code, said) = PublishedRelease.Run(program, [file]);
        return (code, string.Join('\n', said.Split('\n').Where(l => l.Length > 0 && !l.Contains("hint:", StringComparison.Ordinal))));
    }

    private SKBitmap Screenshot(string scene, string content, string name)
    {
        var script = Path.Combine(home, "script.txt");
        File.WriteAllLines(script, ["wait 2", $"screenshot {name}"]);
        using var output = new StringWriter();
        using var errors = new StringWriter();
        var code = GpuThread.Run(() => PlaybackTool.Run(["--scene", scene, "--script", script, "--screenshot-dir", home], BuildList.Create(), content, output, errors));
        Assert.True(code == 0, $"exit code {code}: {output} {errors}");
        // Art that cannot be drawn is logged and replaced by a placeholder, which would look the
        // same in both pictures and let the comparison pass.
        Assert.DoesNotContain("| Picture \"", output.ToString(), StringComparison.Ordinal);
        return SKBitmap.Decode(Path.Combine(home, $"{name}.png"));
    }

    private void Install()
    {
        var (code, said) = PublishedRelease.Run(Path.Combine(release.Folder, "install"), [], Home);
        Assert.True(code == 0, said);
    }

    /// <summary>
    /// The XDG variables take precedence over the folders under HOME, so leaving them set could
    /// send an install into the real user's folders.
    /// </summary>
    private void Home(IDictionary<string, string?> environment)
    {
        environment["HOME"] = home;
        environment.Remove("XDG_DATA_HOME");
        environment.Remove("XDG_CONFIG_HOME");
        environment.Remove("XDG_CACHE_HOME");
    }

    /// <summary>
    /// Sorted by ordinal, as the lists are compared item by item and the file system promises no
    /// order. Folders are not listed, so an empty one left behind does not count.
    /// </summary>
    private List<string> Files() => [.. Directory.EnumerateFiles(home, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(home, f)).Order(StringComparer.Ordinal)];
}
