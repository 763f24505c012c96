/*
 * Checks the normal life of SettingsStore: storing, saving, loading, the text format, file
 * permissions and recovery from a failed save. Most tests write through one store, save, and open
 * a second one on the same folder to see what really reached the disk. Others go through Runtime,
 * which owns a store and saves it when disposed. Log lines from stores made by Open gather in one
 * capture, so an empty capture means that no run complained.
 */
using System.Runtime.Versioning;
using SafeSteps.Platform.Logging;
using SafeSteps.Platform.Settings;

namespace SafeSteps.Platform.Tests.SettingsTests;

/// <summary>
/// The permission tests use Unix file modes. The attribute tells the platform analyzer so; it does
/// not skip the tests on another system.
/// </summary>
[SupportedOSPlatform("linux")]
public sealed class SettingsStoreTests : IDisposable
{
    private const UnixFileMode OwnerFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    /// <summary>
    /// A folder needs the execute bit as well, or its owner could not reach the files inside.
    /// </summary>
    private const UnixFileMode OwnerFolder = OwnerFile | UnixFileMode.UserExecute;

    private readonly TempFolder folder = new();
    private readonly LogCapture log = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Ints_and_floats_come_back_exactly_under_any_key_and_only_one_file_is_left()
    {
        // Tabs and line breaks separate fields and lines in the file, and backslash starts an
        // escape, so such keys must be escaped to survive. Keys that look like paths must be
        // treated as plain text.
        string[] keys = ["unlockLevel", "", "tab\there", "lines\nand\r\nmore", "back\\slash\\t", "../../outside", "/etc/passwd", "ключ 🔑"];
        int[] ints = [0, -1, int.MaxValue, int.MinValue, 5, 42, -7, 1];
        float[] floats = [0.1f, -0f, float.MaxValue, float.Epsilon, -1e-30f, 1f / 3, 0.75f, 100f];
        var store = Open();
        for (var i = 0; i < keys.Length; i++)
        {
            store.SetInt(keys[i], ints[i]);
            // A key holds one value of one type, so a float under the same key would replace the
            // int. The suffix keeps both.
            store.SetFloat(keys[i] + " f", floats[i]);
        }

        store.Save();
        var loaded = Open();

        for (var i = 0; i < keys.Length; i++)
        {
            Assert.Equal(ints[i], loaded.GetInt(keys[i]));
            // Compares bits because −0 and 0 are equal as numbers, and a lost sign would otherwise
            // go unnoticed.
            Assert.Equal(BitConverter.SingleToInt32Bits(floats[i]), BitConverter.SingleToInt32Bits(loaded.GetFloat(keys[i] + " f")));
        }

        Assert.Equal(0, loaded.GetInt("never written"));
        Assert.Equal(0f, loaded.GetFloat("never written"));
        Assert.Empty(log.Lines);
        Assert.Equal([SettingsStore.FileName], folder.Names());
    }

    [Fact]
    public void The_file_is_plain_text_a_person_can_read()
    {
        var store = Open();
        store.SetFloat("volume", 0.75f);
        store.SetInt("unlockLevel", 3);
        store.SetInt("sound", 1);
        // Replaces the int stored under the same key, so the file must show a single sound line,
        // with type float.
        store.SetFloat("sound", 1f);

        store.Save();

        // Lines come out sorted by key and not in the order they were set.
        Assert.Equal("SafeSteps settings 1\nsound\tfloat\t1\nunlockLevel\tint\t3\nvolume\tfloat\t0.75\nend\n", File.ReadAllText(folder.File(SettingsStore.FileName)));
    }

    [Fact]
    public void A_hand_edited_file_with_a_byte_order_mark_carriage_returns_blank_lines_and_spaces_loads()
    {
        // WriteAllText adds no byte order mark by default, so the text brings its own. The spaces
        // around 3 and the line of two spaces are what an editor or a person might leave.
        File.WriteAllText(folder.File(SettingsStore.FileName), "\uFEFFSafeSteps settings 1\r\n\r\nunlockLevel\tint\t 3 \r\n  \nvolume\tfloat\t0.5\r\nend\r\n\r\n");

        var store = Open();

        Assert.Equal(3, store.GetInt("unlockLevel"));
        Assert.Equal(0.5f, store.GetFloat("volume"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_save_with_nothing_changed_does_not_touch_the_file()
    {
        var path = folder.File(SettingsStore.FileName);
        var store = Open();
        store.Save();
        // A store that was never changed must not even create the file.
        Assert.False(File.Exists(path));

        store.SetInt("unlockLevel", 3);
        store.SetFloat("volume", 0.5f);
        store.Save();
        var old = new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        // An old date makes a rewrite visible whatever the clock's resolution, since writing would
        // set the date to the present.
        File.SetLastWriteTimeUtc(path, old);

        store.Save();
        // Setting a value that is already stored must not count as a change.
        store.SetInt("unlockLevel", 3);
        store.SetFloat("volume", 0.5f);
        store.Save();
        // Values that come from the file must not count as changes either, so a newly loaded store
        // has nothing to save.
        var reloaded = Open();
        reloaded.Save();
        Assert.Equal(old, File.GetLastWriteTimeUtc(path));

        // A real change must still reach the disk. Without this check, a Save that did nothing
        // after the first time would pass.
        reloaded.SetInt("unlockLevel", 4);
        reloaded.Save();
        Assert.NotEqual(old, File.GetLastWriteTimeUtc(path));
    }

    [Fact]
    public void Storing_saving_and_logging_the_same_things_every_frame_allocates_nothing()
    {
        using var runtime = new Runtime(new RuntimeOptions { SettingsFolder = folder.Path, LogToFile = true });
        void Frame()
        {
            runtime.Settings.SetInt("level", 1);
            runtime.Settings.SetFloat("sound", 1f);
            runtime.Settings.Save();
            runtime.Log.Write("unlock level 6 using unlocklevelnumber");
            runtime.Log.Write("level");
        }

        // The warm-up frames write the file, open the log and get the code compiled, so these
        // one-time costs fall outside the measurement.
        Frame();
        Frame();
        Frame();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            Frame();
        }

        // The counter is read while the arguments are evaluated, before Assert itself can
        // allocate.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_save_replaces_whatever_sits_at_the_temp_name_and_writes_nothing_outside_the_folder()
    {
        using var elsewhere = new TempFolder();
        var victim = elsewhere.File("victim.txt");
        File.WriteAllText(victim, "keep me");
        // A save that opened the temp name as it stands would follow this link and overwrite the
        // victim. The link must be removed or replaced instead.
        File.CreateSymbolicLink(folder.File(SettingsStore.FileName + ".tmp"), victim);
        var store = Open();
        store.SetInt("unlockLevel", 1);

        store.Save();

        Assert.Equal("keep me", File.ReadAllText(victim));
        Assert.Equal([SettingsStore.FileName], folder.Names());
        Assert.Equal(1, Open().GetInt("unlockLevel"));
    }

    [Fact]
    public void The_folder_is_created_at_the_first_save_and_a_failed_save_is_logged_and_kept_for_the_next()
    {
        var nested = Path.Combine(folder.Path, "config", "SafeSteps");
        // A plain file named config makes it impossible to create the folder config/SafeSteps, so
        // the first save fails for any user, root included.
        File.WriteAllText(folder.File("config"), "a file where the folder should be");
        var store = Open(nested);
        store.SetInt("unlockLevel", 2);

        store.Save();

        var line = Assert.Single(log.Lines);
        Assert.StartsWith($"Settings could not be saved to \"{Path.Combine(nested, SettingsStore.FileName)}\": ", line, StringComparison.Ordinal);
        File.Delete(folder.File("config"));
        // No value is set in between: the failed save must have left the change pending, or this
        // one would write nothing.
        store.Save();
        Assert.Equal(2, Open(nested).GetInt("unlockLevel"));
    }

    /// <summary>
    /// The masks are 000, 022 and 077 in octal, from one that strips nothing to one that strips all
    /// rights of group and others.
    /// </summary>
    [Theory]
    [InlineData(0b000_000_000)]
    [InlineData(0b000_010_010)]
    [InlineData(0b000_111_111)]
    public void The_folder_the_settings_and_the_log_are_the_owners_alone_whatever_the_umask(int umask)
    {
        var at = Path.Combine(folder.Path, "config", "SafeSteps");
        using (Umask.Set(umask))
        {
            // Locals in the block are disposed before the outer using ends, so the save at exit
            // still runs under the chosen umask.
            using var runtime = new Runtime(new RuntimeOptions { SettingsFolder = at, LogToFile = true });
            runtime.Settings.SetInt("unlockLevel", 1);
        }

        Assert.Equal(OwnerFolder, File.GetUnixFileMode(at));
        Assert.Equal(OwnerFile, File.GetUnixFileMode(Path.Combine(at, SettingsStore.FileName)));
        Assert.Equal(OwnerFile, File.GetUnixFileMode(Path.Combine(at, Runtime.LogFileName)));
    }

    [Fact]
    public void A_folder_and_files_left_open_to_others_are_closed_to_them_when_written()
    {
        // Octal 777: read, write and execute for everyone.
        const UnixFileMode everyone = (UnixFileMode)0b111_111_111;
        var settings = folder.File(SettingsStore.FileName);
        var logFile = folder.File(Runtime.LogFileName);
        File.WriteAllText(settings, "SafeSteps settings 1\nend\n");
        File.WriteAllText(logFile, "last run\n");
        File.SetUnixFileMode(settings, everyone);
        File.SetUnixFileMode(logFile, everyone);
        File.SetUnixFileMode(folder.Path, everyone);

        // Leaving the block disposes the runtime, which saves the settings. The modes are read
        // after that.
        using (var runtime = new Runtime(new RuntimeOptions { SettingsFolder = folder.Path, LogToFile = true }))
        {
            runtime.Settings.SetInt("unlockLevel", 1);
        }

        Assert.Equal(OwnerFolder, File.GetUnixFileMode(folder.Path));
        Assert.Equal(OwnerFile, File.GetUnixFileMode(settings));
        Assert.Equal(OwnerFile, File.GetUnixFileMode(logFile));
    }

    [Fact]
    public void A_save_that_fails_part_way_leaves_no_temp_file_and_the_old_file_whole()
    {
        var path = folder.File(SettingsStore.FileName);
        var first = Open();
        first.SetInt("unlockLevel", 2);
        first.Save();
        var logger = new Log();
        logger.AddSink(log);
        // The third argument replaces the step that writes the bytes. Five bytes go out before the
        // exception, as on a disk that fills up midway.
        var store = new SettingsStore(logger, folder.Path, static (stream, bytes) =>
        {
            stream.Write(bytes.AsSpan(0, 5));
            throw new IOException("No space left on device");
        });

        store.SetInt("unlockLevel", 3);
        store.Save();

        Assert.Equal([$"Settings could not be saved to \"{path}\": No space left on device"], log.Lines);
        Assert.Equal([SettingsStore.FileName], folder.Names());
        // The old value survives because the new content goes to a temp file first and takes the
        // real name after it is complete.
        Assert.Equal(2, Open().GetInt("unlockLevel"));
    }

    /// <summary>
    /// A settings file with such a value would be rejected as corrupt at the next start, so the
    /// store refuses it when it is set and keeps the earlier 0.5.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, "NaN")]
    [InlineData(float.PositiveInfinity, "Infinity")]
    [InlineData(float.NegativeInfinity, "-Infinity")]
    public void A_float_no_file_could_keep_is_refused_with_a_log_line(float value, string shown)
    {
        var store = Open();
        store.SetFloat("volume", 0.5f);

        store.SetFloat("volume", value);
        store.Save();

        Assert.Equal([$"Settings: refused to store {shown} under \"volume\" (not a finite number); it still reads 0.5"], log.Lines);
        Assert.Equal(0.5f, Open().GetFloat("volume"));
    }

    [Fact]
    public void A_store_without_a_folder_keeps_writes_in_memory_only()
    {
        // A null folder means there is nowhere to save. Save must then return without error and
        // the values stay readable.
        var store = new SettingsStore(new Log(), null);
        store.SetInt("unlockLevel", 5);
        store.Save();

        Assert.Equal(5, store.GetInt("unlockLevel"));
        Assert.True(store.HasKey("unlockLevel"));
        Assert.False(store.HasKey("sound"));
    }

    /// <summary>
    /// The tilde stands for the home folder and is replaced below. A relative XDG_CONFIG_HOME
    /// counts as not set, as the empty one does.
    /// </summary>
    [Theory]
    [InlineData("/home/kid/.xdg", "/home/kid/.xdg/SafeSteps")]
    [InlineData("", "~/.config/SafeSteps")]
    [InlineData("relative/config", "~/.config/SafeSteps")]
    public void The_default_folder_follows_xdg_config_home_else_dot_config(string xdg, string expected)
    {
        // Environment variables belong to the whole process, so the old value is put back even
        // when the assertion fails.
        var saved = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", xdg);
        try
        {
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            Assert.Equal(expected.Replace("~", home, StringComparison.Ordinal), SettingsStore.DefaultFolder());
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", saved);
        }
    }

    [Fact]
    public void The_runtime_loads_the_store_from_its_folder_and_a_clean_exit_saves_it()
    {
        // Save is not called here: disposing the runtime has to write both values.
        using (var first = new Runtime(new RuntimeOptions { SettingsFolder = folder.Path }))
        {
            first.Settings.SetInt("unlockLevel", 4);
            first.Settings.SetFloat("volume", 0.25f);
        }

        using var second = new Runtime(new RuntimeOptions { SettingsFolder = folder.Path });
        Assert.Equal(4, second.Settings.GetInt("unlockLevel"));
        Assert.Equal(0.25f, second.Settings.GetFloat("volume"));
    }

    /// <summary>
    /// Loads the folder anew with its own Log, so what it reads comes from disk and not from an
    /// earlier store's memory.
    /// </summary>
    private SettingsStore Open(string? at = null)
    {
        var logger = new Log();
        logger.AddSink(log);
        return new SettingsStore(logger, at ?? folder.Path);
    }
}
