using System.Text.RegularExpressions;
using SafeSteps.Platform;

namespace SafeSteps.Game.LessonKit;

/// <summary>
/// The words of one scene, from the lines file in its folder (<c>key = text</c>, one a line, <c>#</c>
/// starts a comment): every caption shows one and the narrator speaks it from the voice file of the
/// same key. tools/narration/narrate reads the same file to make the voice.
/// </summary>
public sealed partial class SceneLines
{
    public const string FileName = "lines.txt";

    /// <summary>The folder beside the lines file that holds one Ogg Vorbis file per key and the manifest.</summary>
    public const string VoiceFolder = "voice";

    private readonly Runtime runtime;
    private readonly Dictionary<string, string> texts;
    private readonly HashSet<string> reported = [];

    private SceneLines(Runtime runtime, string folder, Dictionary<string, string> texts)
    {
        this.runtime = runtime;
        Folder = folder;
        this.texts = texts;
    }

    /// <summary>Where the build keeps its art, lines and voices, each under its path in src/game.</summary>
    public static string ContentFolder => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>The scene folder on disk.</summary>
    public string Folder { get; }

    public IEnumerable<string> Keys => texts.Keys;

    /// <summary>
    /// The lines of the scene folder <paramref name="folder"/> (its path under src/game, as art keys
    /// are). A missing or unreadable file, or a line that is no <c>key = text</c>, is logged once and
    /// the scene goes on with the lines it has.
    /// </summary>
    public static SceneLines Load(Runtime rt, string folder)
    {
        var path = Path.Combine(ContentFolder, folder);
        var texts = new Dictionary<string, string>();
        string contents;
        try
        {
            contents = File.ReadAllText(Path.Combine(path, FileName));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            rt.Log.Write($"Lines of '{folder}' could not be read ({e.Message}); its captions are empty and nothing is spoken");
            return new SceneLines(rt, path, texts);
        }

        foreach (var (number, line) in Parse(contents))
        {
            if (line is not { } entry)
            {
                rt.Log.Write($"Lines of '{folder}', line {number}: not a 'key = text' line; it is skipped");
            }
            else if (!texts.TryAdd(entry.Key, entry.Text))
            {
                rt.Log.Write($"Lines of '{folder}', line {number}: '{entry.Key}' is there twice; the first one is kept");
            }
        }

        return new SceneLines(rt, path, texts);
    }

    /// <summary>Each line that is neither empty nor a comment, numbered from 1, with its entry, or null when it is no entry.</summary>
    public static IEnumerable<(int Number, (string Key, string Text)? Entry)> Parse(string contents)
    {
        var lines = contents.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            var match = EntryPattern().Match(line);
            yield return (i + 1, match.Success ? (match.Groups[1].Value, match.Groups[2].Value) : null);
        }
    }

    /// <summary>The text of <paramref name="key"/>; a key the file lacks is logged once and reads as empty.</summary>
    public string Text(string key)
    {
        if (texts.TryGetValue(key, out var text))
        {
            return text;
        }

        if (reported.Add(key))
        {
            runtime.Log.Write($"Lines in '{Folder}' have no '{key}'; its caption is empty");
        }

        return "";
    }

    public bool Has(string key) => texts.ContainsKey(key);

    public string VoicePath(string key) => Path.Combine(Folder, VoiceFolder, key + ".ogg");

    // The same shape tools/narration/narrate accepts.
    [GeneratedRegex(@"^([a-z0-9_-]+)\s*=\s*(.+?)\s*$")]
    private static partial Regex EntryPattern();
}
