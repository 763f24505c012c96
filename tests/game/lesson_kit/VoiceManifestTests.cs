using System.Security.Cryptography;
using System.Text;
using SafeSteps.Game.LessonKit;

namespace SafeSteps.Game.Tests.LessonKit;

/// <summary>
/// What is heard never drifts from what is shown: every line of every lines file in the source tree
/// has its voice file, and the manifest tools/narration/narrate wrote says that file was made from the
/// line's text as it is now. A changed text fails here until its voice is made again.
/// </summary>
public sealed class VoiceManifestTests
{
    public static TheoryData<string> SceneFolders() => [.. Folders()];

    [Fact]
    public void The_scenes_that_speak_have_lines()
    {
        var folders = Folders().ToArray();
        Assert.Contains("src/game/home", folders);
        Assert.Contains("src/game/progress", folders);
        Assert.Contains("src/game/lessons/slides", folders);
    }

    [Theory]
    [MemberData(nameof(SceneFolders))]
    public void Every_line_has_a_voice_made_from_its_text_as_it_is_now(string folder)
    {
        var path = Path.Combine(Root(), folder);
        var entries = SceneLines.Parse(File.ReadAllText(Path.Combine(path, SceneLines.FileName))).ToArray();
        Assert.All(entries, static e => Assert.True(e.Entry is not null, $"line {e.Number} is not 'key = text'"));
        var manifest = Manifest(Path.Combine(path, SceneLines.VoiceFolder, "manifest.txt"));

        var stale = new List<string>();
        foreach (var (key, text) in entries.Select(static e => e.Entry!.Value))
        {
            var ogg = Path.Combine(path, SceneLines.VoiceFolder, key + ".ogg");
            if (!File.Exists(ogg))
            {
                stale.Add($"'{key}' has no voice file");
            }
            else if (!manifest.TryGetValue(key, out var made) || made.TextHash != Hash(Encoding.UTF8.GetBytes(text)))
            {
                stale.Add($"'{key}' changed to \"{text}\" since its voice was made");
            }
            else if (made.FileHash != Hash(File.ReadAllBytes(ogg)))
            {
                stale.Add($"'{key}' has a voice file the manifest does not know");
            }
        }

        Assert.True(stale.Count == 0, $"{folder}: {string.Join("; ", stale)}. Run tools/narration/narrate {folder} and commit what it writes.");
    }

    /// <summary>Every folder holding a lines file, in the game and in its tests, from the repository's root.</summary>
    private static IEnumerable<string> Folders()
    {
        var root = Root();
        return new[] { "src/game", "tests/game" }
            .SelectMany(tree => Directory.EnumerateFiles(Path.Combine(root, tree), SceneLines.FileName, SearchOption.AllDirectories))
            .Where(static f => !f.Contains("/bin/", StringComparison.Ordinal) && !f.Contains("/obj/", StringComparison.Ordinal))
            .Select(f => Path.GetRelativePath(root, Path.GetDirectoryName(f)!))
            .Order(StringComparer.Ordinal);
    }

    private static Dictionary<string, (string TextHash, string FileHash)> Manifest(string path) =>
        File.Exists(path)
            ? File.ReadAllLines(path)
                .Where(static l => l.Length > 0 && !l.StartsWith('#'))
                .Select(static l => l.Split('\t'))
                .ToDictionary(static f => f[0], static f => (f[1], f[2]))
            : [];

    private static string Hash(byte[] data) => Convert.ToHexStringLower(SHA256.HashData(data));

    private static string Root()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(folder.FullName, "SafeSteps.slnx")))
        {
            folder = folder.Parent ?? throw new InvalidOperationException($"No SafeSteps.slnx above {AppContext.BaseDirectory}");
        }

        return folder.FullName;
    }
}
