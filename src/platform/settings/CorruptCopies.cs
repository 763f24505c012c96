using System.Globalization;
using SafeSteps.Platform.Logging;

namespace SafeSteps.Platform.Settings;

/// <summary>
/// Bad settings files put aside beside the settings file, each named by the UTC time it was put
/// aside (<c>settings.txt.20261224T093748.123Z.corrupt</c>), so the names sort by age. Only the
/// newest few are kept: a game that keeps meeting a bad file must not fill the disk with them.
/// </summary>
internal static class CorruptCopies
{
    /// <summary>How many are kept, the newest; older ones are deleted.</summary>
    public const int Kept = 5;

    private const string Ending = ".corrupt";
    private const string TimeFormat = "yyyyMMdd'T'HHmmss.fff'Z'";

    // Matches exactly the length and shape of the stamps the format writes.
    private const string TimePattern = "????????T??????.???Z";

    /// <summary>Renames <paramref name="file"/> to a new copy's name and returns it; throws as a rename does.</summary>
    public static string PutAside(string file)
    {
        var copies = Existing(file);

        // Later than every copy already there, even one put aside in this same millisecond. The
        // name holds whole milliseconds, so the clock is compared at that grain.
        var now = DateTime.UtcNow;
        var at = now.AddTicks(-(now.Ticks % TimeSpan.TicksPerMillisecond));
        if (copies.Count > 0 && StampOf(file, copies[^1]) is { } newest && newest >= at)
        {
            at = newest.AddMilliseconds(1);
        }

        var aside = $"{file}.{at.ToString(TimeFormat, CultureInfo.InvariantCulture)}{Ending}";
        File.Move(file, aside);
        return aside;
    }

    /// <summary>Deletes the copies beyond the newest <see cref="Kept"/>; a copy that will not go costs one log line.</summary>
    public static void DropOld(string file, Log log)
    {
        var copies = Existing(file);
        foreach (var old in copies.Take(copies.Count - Kept))
        {
            try
            {
                File.Delete(old);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Write($"Settings: the old bad copy \"{old}\" could not be deleted: {e.Message}");
            }
        }
    }

    /// <summary>The copies of <paramref name="file"/>, oldest first; a person's own file of a lookalike name is not one.</summary>
    private static List<string> Existing(string file) =>
        [.. Directory.EnumerateFileSystemEntries(Path.GetDirectoryName(file)!, $"{Path.GetFileName(file)}.{TimePattern}{Ending}")
            .Where(c => StampOf(file, c) is not null)
            .Order(StringComparer.Ordinal)];

    private static DateTime? StampOf(string file, string copy) =>
        DateTime.TryParseExact(
            copy.AsSpan(file.Length + 1, TimePattern.Length),
            TimeFormat,
            CultureInfo.InvariantCulture,
            DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal,
            out var at)
            ? at
            : null;
}
