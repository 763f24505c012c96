/*
 * Turns script lines into ScriptStep records that PlaybackSession later applies in order. Read
 * numbers and filters the lines, ReadLine splits each into words and picks a command by its first
 * word and word count, and Move builds the steps that go from one place to another. Syntax,
 * numbers, keys and file names are checked here; whether an object path exists is only known
 * during the run. The first bad line throws, so no partial list is returned.
 */
using SafeSteps.Platform.Input;

namespace SafeSteps.Playback;

/// <summary>
/// Reads a playback script, one command a line; blank lines and lines starting with '#' are
/// skipped, and an object path with spaces goes in "double quotes". Every line is checked before anything runs, so a typo on line 40 does not waste a
/// long run.
/// </summary>
public static class ScriptReader
{
    public const float DefaultDragSeconds = 0.5f;
    public const float DefaultSwipeSeconds = 0.2f;

    public static IReadOnlyList<ScriptStep> Read(IEnumerable<string> lines)
    {
        var steps = new List<ScriptStep>();
        var number = 0;
        foreach (var raw in lines)
        {
            // Counted before blank and comment lines are skipped, so the number in an error
            // matches the line in the script file.
            number++;
            var text = raw.Trim();
            if (text.Length == 0 || text.StartsWith('#'))
            {
                continue;
            }

            steps.Add(ReadLine(number, text));
        }

        return steps;
    }

    private static ScriptStep ReadLine(int line, string text)
    {
        var words = Words(text);
        var where = $"Script line {line} '{text}'";
        switch (words[0])
        {
            case "wait" when words.Length == 2:
                return new ScriptStep(line, ScriptCommand.Wait, Seconds: NotNegative(where, words[1]));
            case "tap" when words.Length == 2:
                return new ScriptStep(line, ScriptCommand.Tap, PointerTarget.Parse(words[1]));
            case "drag" when words.Length is 3 or 4:
                return Move(line, ScriptCommand.Drag, words, where, DefaultDragSeconds);
            case "hold" when words.Length is 3 or 4:
                return Move(line, ScriptCommand.Hold, words, where, DefaultDragSeconds);
            case "swipe" when words.Length is 3 or 4:
                var swipe = Move(line, ScriptCommand.Swipe, words, where, DefaultSwipeSeconds);
                // Move also accepts object paths, so a swipe gets this extra check that both ends
                // parsed as points.
                return swipe.From!.Point is null || swipe.To!.Point is null
                    ? throw new PlaybackException($"{where}: a swipe goes between two points x,y")
                    : swipe;
            case "key" when words.Length == 2:
                // TryParse also accepts digits, so IsDefined is needed to refuse a number that
                // belongs to no key. Names are case-sensitive: "tab" is not "Tab".
                return Enum.TryParse<Key>(words[1], ignoreCase: false, out var key) && Enum.IsDefined(key)
                    ? new ScriptStep(line, ScriptCommand.Key, Key: key)
                    : throw new PlaybackException($"{where}: unknown key '{words[1]}' (known: {string.Join(", ", Enum.GetNames<Key>())})");
            case "dump" when words.Length == 2:
                return new ScriptStep(line, ScriptCommand.Dump, Name: words[1]);
            // A name that fails IsFileName falls to the wrong arguments case below, whose message
            // says that folders are not allowed.
            case "screenshot" when words.Length == 2 && IsFileName(words[1]):
                return new ScriptStep(line, ScriptCommand.Screenshot, Name: words[1]);
            // Reached when a known command failed its guard above, as "wait" without a number
            // does; it must stay after the guarded cases.
            case "wait" or "tap" or "drag" or "hold" or "swipe" or "key" or "dump" or "screenshot":
                throw new PlaybackException($"{where}: wrong arguments; expected {Shape(words[0])}");
            default:
                throw new PlaybackException($"{where}: unknown command '{words[0]}' (known: wait, tap, drag, hold, swipe, key, dump, screenshot)");
        }
    }

    /// <summary>
    /// The fourth word is optional: "drag 10,20 300,20" takes the default 0.5 seconds, and "drag
    /// 10,20 300,20 1.5" takes 1.5. Callers have already checked that there are three or four
    /// words.
    /// </summary>
    private static ScriptStep Move(int line, ScriptCommand command, string[] words, string where, float defaultSeconds) =>
        new(line, command, PointerTarget.Parse(words[1]), PointerTarget.Parse(words[2]), words.Length == 4 ? NotNegative(where, words[3]) : defaultSeconds);

    /// <summary>
    /// Zero is allowed here, unlike for --seconds, and the upper bound is the 3600 seconds of
    /// RunLimits. The where text puts the script line into either error.
    /// </summary>
    private static float NotNegative(string where, string text)
    {
        var value = PlaybackArguments.Number(where, text);
        return value >= 0f ? RunLimits.Seconds(where, value) : throw new PlaybackException($"{where}: {text} seconds is less than 0");
    }

    /// <summary>Splits at spaces; "double quotes" keep an object path with spaces in one piece.</summary>
    private static string[] Words(string text)
    {
        var words = new List<string>();
        var word = new System.Text.StringBuilder();
        var quoted = false;
        foreach (var c in text)
        {
            if (c == '"')
            {
                // The quote mark itself is dropped, so tap "Menu/Play Button" gives two words, the
                // second being Menu/Play Button.
                quoted = !quoted;
            }
            else if (c == ' ' && !quoted)
            {
                Flush();
            }
            else
            {
                word.Append(c);
            }
        }

        // The last word has no space after it to end it, so it is added here.
        Flush();
        return [.. words];

        void Flush()
        {
            // Skips the empty words that several spaces in a row would otherwise produce, which
            // would upset the word counts ReadLine matches on.
            if (word.Length > 0)
            {
                words.Add(word.ToString());
                word.Clear();
            }
        }
    }

    /// <summary>
    /// The session joins this name to the screenshot folder, so separators and the two dot names
    /// are refused on every platform alike.
    /// </summary>
    private static bool IsFileName(string name) => name.IndexOfAny(['/', '\\']) < 0 && name is not ("." or "..");

    /// <summary>
    /// Called only with a known command, so the last arm stands for screenshot. A new command needs
    /// its own arm here, as well as its cases and the known list in ReadLine.
    /// </summary>
    private static string Shape(string command) => command switch
    {
        "wait" => "wait <seconds>",
        "tap" => "tap <object path | x,y>",
        "drag" => "drag <from> <to> [seconds]",
        "hold" => "hold <from> <to> [seconds]",
        "swipe" => "swipe <x1,y1> <x2,y2> [seconds]",
        "key" => "key <Tab | BackTab | Left | Right | Up | Down | Space | Enter | Escape>",
        "dump" => "dump <object path>",
        _ => "screenshot <name> (a file name, no folders)",
    };
}
