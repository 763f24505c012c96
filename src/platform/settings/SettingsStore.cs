using SafeSteps.Platform.Logging;

namespace SafeSteps.Platform.Settings;

/// <summary>
/// Integers and floats under text keys. A key never written reads as 0. Writes are held in
/// memory until <see cref="Save"/>, which replaces the file in one step, so a crash at any moment
/// leaves either the old file or the new one. Keys are only ever data inside that one file, never
/// part of a path. A bad file never stops the game: it is put aside, one log line says why, and
/// play starts from defaults. The text format is <see cref="SettingsFile"/>'s.
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "settings.txt";

    private readonly Dictionary<string, int> ints = [];
    private readonly Dictionary<string, float> floats = [];
    private readonly Log log;
    private readonly string? path;
    private readonly Action<FileStream, byte[]> writeTemp;
    private bool changed;

    // Cleared when there is a file we could neither read nor put aside, or one a newer SafeSteps
    // wrote: saving would destroy the only copy of what it holds, so this run leaves it alone.
    private bool mayWrite = true;

    /// <summary>
    /// Loads the store from <see cref="FileName"/> in <paramref name="folder"/>; with no folder
    /// the store lives in memory only and never touches the disk.
    /// </summary>
    public SettingsStore(Log log, string? folder)
        : this(log, folder, WriteToDisk)
    {
    }

    /// <summary>As the public constructor, with the step that fills the temp file given, so a test can make it fail.</summary>
    internal SettingsStore(Log log, string? folder, Action<FileStream, byte[]> writeTemp)
    {
        this.log = log;
        this.writeTemp = writeTemp;
        if (folder is null)
        {
            return;
        }

        path = Path.Combine(Path.GetFullPath(folder), FileName);
        Load(path);
    }

    /// <summary>Where this user's settings live: $XDG_CONFIG_HOME/SafeSteps, else ~/.config/SafeSteps.</summary>
    public static string DefaultFolder()
    {
        // A relative XDG_CONFIG_HOME is invalid and must be ignored, or settings would follow the working folder.
        var config = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        if (string.IsNullOrEmpty(config) || !Path.IsPathRooted(config))
        {
            config = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
        }

        return Path.Combine(config, "SafeSteps");
    }

    public int GetInt(string key) => ints.GetValueOrDefault(key);

    public float GetFloat(string key) => floats.GetValueOrDefault(key);

    public bool HasKey(string key) => ints.ContainsKey(key) || floats.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        // Writing what is already there is not a change: menus that store and save every frame
        // must not rewrite the file every frame.
        if (ints.TryGetValue(key, out var old) && old == value)
        {
            return;
        }

        floats.Remove(key);
        ints[key] = value;
        changed = true;
    }

    /// <summary>Stores a finite float; NaN and infinities are refused with a log line, since no file could keep them.</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            log.Write($"Settings: refused to store {value} under \"{key}\" (not a finite number); it still reads {GetFloat(key)}");
            return;
        }

        if (floats.TryGetValue(key, out var old) && old.Equals(value))
        {
            return;
        }

        ints.Remove(key);
        floats[key] = value;
        changed = true;
    }

    /// <summary>
    /// Writes the store to disk if anything changed since the last load or save: a temp file in
    /// the same folder, flushed to the disk, then renamed over the old file. The folder is kept
    /// to its owner (0700) and the file is 0600. A failure is logged, the unfinished temp file is
    /// removed, and the changes stay pending for the next save.
    /// </summary>
    public void Save()
    {
        if (!changed || path is null || !mayWrite)
        {
            return;
        }

        var temp = path + ".tmp";
        var madeTemp = false;
        try
        {
            PrivateFolder.Create(Path.GetDirectoryName(path)!);
            using (var stream = FreshFile.Create(temp))
            {
                madeTemp = true;
                writeTemp(stream, SettingsFile.Format(ints, floats));
            }

            File.Move(temp, path, overwrite: true);
            changed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"Settings could not be saved to \"{path}\": {e.Message}");
            if (madeTemp)
            {
                RemoveUnfinished(temp);
            }
        }
    }

    private static void WriteToDisk(FileStream stream, byte[] bytes)
    {
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    private void RemoveUnfinished(string temp)
    {
        // A full disk leaves an empty or partial temp file; it is no use to anyone.
        try
        {
            File.Delete(temp);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"Settings: the unfinished \"{temp}\" could not be removed: {e.Message}");
        }
    }

    private void Load(string file)
    {
        byte[] bytes;
        try
        {
            using var stream = RegularFile.OpenRead(file);
            bytes = new byte[Math.Min(stream.Length, SettingsFile.MaxBytes + 1)];
            stream.ReadExactly(bytes);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            // A first run: nothing saved yet.
            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            mayWrite = false;
            log.Write($"Settings file \"{file}\" cannot be read ({e.Message}); left it untouched, started from defaults and will not save this run");
            return;
        }

        try
        {
            SettingsFile.Parse(bytes, ints, floats);
        }
        catch (NewerSettingsFileException newer)
        {
            // A later SafeSteps will read it again: saving over it would lose everything it holds.
            ints.Clear();
            floats.Clear();
            mayWrite = false;
            log.Write($"Settings file \"{file}\" {newer.Message}; left it untouched, started from defaults and will not save this run");
        }
        catch (InvalidDataException bad)
        {
            ints.Clear();
            floats.Clear();
            PutAside(file, bad.Message);
        }
    }

    private void PutAside(string file, string problem)
    {
        try
        {
            var aside = CorruptCopies.PutAside(file);
            log.Write($"Settings file \"{file}\" {problem}; kept it as \"{aside}\" and started from defaults");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            mayWrite = false;
            log.Write($"Settings file \"{file}\" {problem} and could not be kept aside ({e.Message}); left it untouched, started from defaults and will not save this run");
            return;
        }

        CorruptCopies.DropOld(file, log);
    }
}
