/*
 * Checks what SettingsStore does when the settings file is missing, damaged, unreadable, not a
 * regular file or written by a newer version. Each test prepares a temporary folder, opens a store
 * on it through Open, and then looks at the captured log, the files left behind and the values
 * read. Two outcomes recur. A corrupt file is renamed to a time-stamped copy and saving goes on,
 * while a file that cannot or must not be replaced stays in place and saving is off for that run.
 */
using System.Diagnostics;
using System.Text;
using System.Text.RegularExpressions;
using SafeSteps.Platform.Logging;
using SafeSteps.Platform.Settings;

namespace SafeSteps.Platform.Tests.SettingsTests;

public sealed partial class BadSettingsFileTests : IDisposable
{
    private const string GoodStart = "SafeSteps settings 1\nlevel\tint\t4\n";

    /// <summary>The longest path the system takes, in bytes, not counting the closing zero.</summary>
    private const int LongestPath = 4095;

    /// <summary>
    /// Stores opened within one test share this folder and this capture, so the log lines of
    /// successive runs add up.
    /// </summary>
    private readonly TempFolder folder = new();
    private readonly LogCapture log = new();

    /// <summary>
    /// The columns are a label for the case, the bytes of the file and the phrase that the log line
    /// must contain between the path and the semicolon.
    /// </summary>
    public static TheoryData<string, byte[], string> CorruptFiles => new()
    {
        { "empty", [], "is empty" },
        { "truncated", Text(GoodStart + "volume\tflo"), "is cut short (its last line is not \"end\")" },
        { "zero-filled", new byte[4096], "holds only zero bytes" },
        { "random bytes", RandomBytes(), "is not UTF-8 text" },
        { "another format", Text("{\"unlockLevel\": 3}\n"), "does not start with the line \"SafeSteps settings 1\"" },
        { "version 0", Text("SafeSteps settings 0\nend\n"), "does not start with the line \"SafeSteps settings 1\"" },
        { "version that is not a number", Text("SafeSteps settings 2b\nend\n"), "does not start with the line \"SafeSteps settings 1\"" },
        { "unknown type", Text(GoodStart + "sound\tbool\ttrue\nend\n"), "line 3 has the unknown type \"bool\" (not int or float)" },
        { "float where an int belongs", Text(GoodStart + "unlockLevel\tint\t2.5\nend\n"), "line 3: \"2.5\" is not a whole number" },
        { "text where a float belongs", Text(GoodStart + "volume\tfloat\tloud\nend\n"), "line 3: \"loud\" is not a number" },
        { "int above int32", Text(GoodStart + "unlockLevel\tint\t2147483648\nend\n"), "line 3: 2147483648 is outside the 32-bit integer range" },
        { "int below int32", Text(GoodStart + "unlockLevel\tint\t-99999999999\nend\n"), "line 3: -99999999999 is outside the 32-bit integer range" },
        { "float too large", Text(GoodStart + "volume\tfloat\t1e39\nend\n"), "line 3: 1e39 is not a finite float" },
        { "NaN float", Text(GoodStart + "volume\tfloat\tNaN\nend\n"), "line 3: NaN is not a finite float" },
        { "missing field", Text(GoodStart + "volume\t0.5\nend\n"), "line 3 is not key<TAB>type<TAB>value" },
        { "repeated key", Text(GoodStart + "level\tfloat\t1\nend\n"), "line 3 repeats the key \"level\"" },
        { "unknown escape", Text(GoodStart + "a\\qb\tint\t1\nend\n"), "line 3 has a key with an unknown \\ escape" },
    };

    /// <summary>
    /// Removes the temporary folder along with whatever the test put there.
    /// </summary>
    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_missing_file_means_defaults_without_a_word()
    {
        // A first run has no file, which is normal: reading gives defaults, nothing is logged and
        // no file is created just by opening.
        var store = Open();

        Assert.Equal(0, store.GetInt("unlockLevel"));
        Assert.Empty(log.Lines);
        Assert.Empty(folder.Names());
    }

    [Theory]
    [MemberData(nameof(CorruptFiles))]
    public void A_corrupt_file_is_kept_aside_logged_once_and_play_starts_from_defaults(string kind, byte[] content, string problem)
    {
        var path = folder.File(SettingsStore.FileName);
        File.WriteAllBytes(path, content);

        var store = Open();

        var aside = Assert.Single(CopiesPutAside());
        Assert.Equal([$"Settings file \"{path}\" {problem}; kept it as \"{aside}\" and started from defaults"], log.Lines);
        // The copy must match byte for byte, so a person can still recover something from it.
        Assert.Equal(content, File.ReadAllBytes(aside));
        // GoodStart holds a valid level entry before the fault. A store that kept what it had
        // parsed so far would fail here.
        Assert.False(store.HasKey("level"), kind);

        // The game goes on and its next save makes a good file again.
        store.SetInt("unlockLevel", 2);
        store.Save();
        // This reopening logs to the same capture, so the single line checked next also shows that
        // the new file loaded without complaint.
        Assert.Equal(2, Open().GetInt("unlockLevel"));
        Assert.Single(log.Lines);
    }

    [Fact]
    public void An_unreadable_file_is_named_left_untouched_and_never_overwritten()
    {
        // Tests may run as root, who reads any file whatever its mode; a folder where the file
        // should be cannot be read by anyone.
        var path = folder.File(SettingsStore.FileName);
        // The inner folder gives the test something to look for afterwards, to show that the
        // obstacle was neither emptied nor replaced.
        Directory.CreateDirectory(Path.Combine(path, "inside"));

        var store = Open();
        store.SetInt("unlockLevel", 3);
        store.Save();

        // One line covers both opening and saving: the later Save must not log a failure of its
        // own.
        var line = Assert.Single(log.Lines);
        Assert.StartsWith($"Settings file \"{path}\" cannot be read (", line, StringComparison.Ordinal);
        Assert.EndsWith("); left it untouched, started from defaults and will not save this run", line, StringComparison.Ordinal);
        Assert.True(Directory.Exists(Path.Combine(path, "inside")));
        Assert.Equal([SettingsStore.FileName], folder.Names());
    }

    /// <summary>
    /// The link cases show that the check looks at what a link leads to, not at the link itself.
    /// </summary>
    [Theory]
    [InlineData("a FIFO", false)]
    [InlineData("a FIFO", true)]
    [InlineData("a character device", true)]
    public async Task Anything_but_a_regular_file_is_named_left_untouched_and_never_waited_on(string kind, bool throughLink)
    {
        var path = folder.File(SettingsStore.FileName);
        // Reading /dev/zero never reaches an end, so a store that simply read the whole file would
        // not finish.
        var target = kind == "a FIFO" ? folder.File("pipe") : "/dev/zero";
        if (kind == "a FIFO")
        {
            MakeFifo(target);
        }

        if (throughLink)
        {
            File.CreateSymbolicLink(path, target);
        }
        else
        {
            // Renames the FIFO itself to the settings name. The device is tested through a link
            // alone, so it does not come this way.
            File.Move(target, path);
        }

        // A plain open of a FIFO waits for a writer for ever; if that happens, a writer comes
        // along late so the test can fail instead of hanging.
        var opening = Task.Run(() => Open());
        // WhenAny returns whichever task finishes first. If that is the 20-second delay, the open
        // is stuck, and opening the FIFO for writing below releases it.
        if (await Task.WhenAny(opening, Task.Delay(TimeSpan.FromSeconds(20))) != opening)
        {
            using (new FileStream(path, FileMode.Open, FileAccess.Write))
            {
            }

            Assert.Fail("Opening the store waited on the FIFO");
        }

        var store = await opening;
        store.SetInt("unlockLevel", 3);
        store.Save();

        Assert.Equal([$"Settings file \"{path}\" cannot be read (it is {kind}, not a regular file); left it untouched, started from defaults and will not save this run"], log.Lines);
        // LinkTarget is null for anything that is not a link, so this shows that a link is still a
        // link to the same target and a bare FIFO has not become one.
        Assert.Equal(throughLink ? target : null, new FileInfo(path).LinkTarget);
        Assert.DoesNotContain(folder.Names(), static n => n.EndsWith(".corrupt", StringComparison.Ordinal) || n.EndsWith(".tmp", StringComparison.Ordinal));
    }

    [Fact]
    public void A_link_to_a_regular_settings_file_is_read_like_the_file()
    {
        using var elsewhere = new TempFolder();
        File.WriteAllText(elsewhere.File("mine.txt"), GoodStart + "end\n");
        File.CreateSymbolicLink(folder.File(SettingsStore.FileName), elsewhere.File("mine.txt"));

        Assert.Equal(4, Open().GetInt("level"));
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// The version 17 text has an unknown type and no end line. It must still be reported as newer
    /// and not as corrupt, so the version has to be judged before the rest is parsed.
    /// </summary>
    [Theory]
    [InlineData("SafeSteps settings 2\nlevel\tint\t4\nend\n", 2)]
    [InlineData("SafeSteps settings 17\nsound\tbool\ttrue\nwhatever comes later\n", 17)]
    public void A_file_from_a_newer_version_is_kept_untouched_and_this_run_plays_on_defaults(string text, int version)
    {
        var path = folder.File(SettingsStore.FileName);
        File.WriteAllText(path, text);

        var store = Open();
        store.SetInt("unlockLevel", 1);
        store.Save();

        Assert.Equal([$"Settings file \"{path}\" is from a newer SafeSteps (format {version}); left it untouched, started from defaults and will not save this run"], log.Lines);
        Assert.False(store.HasKey("level"));
        Assert.Equal(text, File.ReadAllText(path));
        Assert.Equal([SettingsStore.FileName], folder.Names());
    }

    [Fact]
    public void Only_the_newest_few_bad_files_are_kept_each_under_its_own_name()
    {
        // Three more runs than are kept, so the copies from runs 0, 1 and 2 must be gone at the
        // end.
        const int badRuns = CorruptCopies.Kept + 3;
        // These two names end in .corrupt but carry no time stamp. Clearing out old copies must
        // leave them alone.
        File.WriteAllText(folder.File("settings.txt.corrupt"), "from an older build");
        File.WriteAllText(folder.File("settings.txt.mine.corrupt"), "a person's own file");
        for (var run = 0; run < badRuns; run++)
        {
            File.WriteAllText(folder.File(SettingsStore.FileName), $"bad run {run}");
            // Opening renames the bad file away, so the next round writes a new one. Rounds may
            // fall within the same millisecond, yet their copies need different names that still
            // sort in order.
            Open();
        }

        Assert.Equal(
            Enumerable.Range(badRuns - CorruptCopies.Kept, CorruptCopies.Kept).Select(static r => $"bad run {r}"),
            CopiesPutAside().Select(File.ReadAllText));
        Assert.Equal("from an older build", File.ReadAllText(folder.File("settings.txt.corrupt")));
        Assert.Equal("a person's own file", File.ReadAllText(folder.File("settings.txt.mine.corrupt")));
        Assert.Equal(badRuns, log.Lines.Count);
    }

    [Fact]
    public void A_copy_put_aside_after_the_clock_went_back_is_still_named_newest()
    {
        // A copy named after the present clock would sort before this one and look older. The
        // store takes the newest existing stamp plus one millisecond, which turns
        // 20991231T235959.999Z into 21000101T000000.000Z.
        File.WriteAllText(folder.File("settings.txt.20991231T235959.999Z.corrupt"), "put aside in a run whose clock was ahead");
        File.WriteAllText(folder.File(SettingsStore.FileName), "bad");

        Open();

        Assert.Equal("bad", File.ReadAllText(folder.File("settings.txt.21000101T000000.000Z.corrupt")));
    }

    [Fact]
    public void A_bad_file_that_cannot_be_kept_aside_is_left_untouched()
    {
        // Tests may run as root, whom no mode stops; but nobody can rename to a path longer than
        // the system allows. The folder is deep enough that the settings file's path fits and
        // its put-aside name does not.
        const int deepLength = LongestPath - 30;
        var deep = folder.Path;
        while (deep.Length < deepLength)
        {
            // Parts of at most 200 letters stay below the usual limit of 255 bytes for one name.
            // The separator comes on top, so the last part can overshoot deepLength by one.
            deep = Path.Combine(deep, new string('d', Math.Min(200, deepLength - deep.Length)));
        }

        Directory.CreateDirectory(deep);
        var path = Path.Combine(deep, SettingsStore.FileName);
        File.WriteAllText(path, "garbage");

        var store = Open(deep);
        store.SetInt("unlockLevel", 3);
        store.Save();

        var line = Assert.Single(log.Lines);
        Assert.StartsWith($"Settings file \"{path}\" does not start with the line \"SafeSteps settings 1\" and could not be kept aside (", line, StringComparison.Ordinal);
        Assert.EndsWith("); left it untouched, started from defaults and will not save this run", line, StringComparison.Ordinal);
        Assert.Equal("garbage", File.ReadAllText(path));
        // The failed rename must not leave a partial copy, and Save must not leave a temp file.
        Assert.Equal([SettingsStore.FileName], Directory.EnumerateFileSystemEntries(deep).Select(Path.GetFileName));
    }

    /// <summary>
    /// Runs the system's mkfifo command and checks its exit code, so a failure shows up here and
    /// not as a puzzling result later.
    /// </summary>
    private static void MakeFifo(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    private static byte[] Text(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>
    /// The fixed seed gives the same bytes in each run, so the expected complaint about UTF-8 does
    /// not vary.
    /// </summary>
    private static byte[] RandomBytes()
    {
        var bytes = new byte[4096];
        new Random(7).NextBytes(bytes);
        return bytes;
    }

    /// <summary>
    /// Stands for a new run of the game: a fresh store reads the file again, while its log lines go
    /// to the shared capture.
    /// </summary>
    private SettingsStore Open(string? at = null)
    {
        var logger = new Log();
        logger.AddSink(log);
        return new SettingsStore(logger, at ?? folder.Path);
    }

    /// <summary>The copies the store put aside in the folder, oldest first.</summary>
    private string[] CopiesPutAside() => [.. folder.Names().Where(static n => CopyName().IsMatch(n)).Select(folder.File)];

    /// <summary>
    /// The stamp has a fixed width and runs from year to millisecond, so sorting by name is sorting
    /// by time. Names without a stamp do not match.
    /// </summary>
    [GeneratedRegex(@"^settings\.txt\.\d{8}T\d{6}\.\d{3}Z\.corrupt$")]
    private static partial Regex CopyName();
}
