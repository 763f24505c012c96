/*
 * Turns the command line into a checked record before any game code starts. Parse first gathers
 * name and value pairs, then converts and range-checks the numbers, with RunLimits setting the
 * bounds. Failures surface as PlaybackException, which PlaybackTool turns into an exit code.
 * Number is shared with the script reader and pointer targets, so numbers read the same in all
 * three.
 */
using System.Globalization;

namespace SafeSteps.Playback;

/// <summary>
/// --scene &lt;name|index&gt; [--script FILE] [--seconds S] [--dt 0.0166667] [--settings-dir DIR] [--screenshot-dir DIR]
/// </summary>
public sealed record PlaybackArguments(string Scene, string? Script, float? Seconds, float Dt, string? SettingsDir, string? ScreenshotDir)
{
    public const float DefaultDt = 1f / 60f;

    public const string Usage = "usage: playback --scene <name|index> [--script FILE] [--seconds S] [--dt 0.0166667] [--settings-dir DIR] [--screenshot-dir DIR]";

    public static PlaybackArguments Parse(IReadOnlyList<string> args)
    {
        // Keyed by option name, so a repeated option keeps its last value.
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            if (name is not ("--scene" or "--script" or "--seconds" or "--dt" or "--settings-dir" or "--screenshot-dir"))
            {
                throw new PlaybackException($"Unknown argument '{name}'; {Usage}");
            }

            if (i + 1 >= args.Count)
            {
                throw new PlaybackException($"{name} needs a value; {Usage}");
            }

            // Steps past the value, so the loop lands on the next name; a value is taken as it
            // stands, even one starting with "--".
            values[name] = args[++i];
        }

        if (!values.TryGetValue("--scene", out var scene))
        {
            throw new PlaybackException($"--scene is required; {Usage}");
        }

        // Two checks in turn: "--dt 0" fails in Positive, while 0.0005 passes it and is refused by
        // RunLimits.Dt, whose minimum is 0.001.
        var dt = values.TryGetValue("--dt", out var dtText) ? RunLimits.Dt(Positive("--dt", dtText)) : DefaultDt;
        // Null means no time limit: the script alone then decides how long the run lasts.
        float? seconds = values.TryGetValue("--seconds", out var secondsText) ? RunLimits.Seconds("--seconds", Positive("--seconds", secondsText)) : null;
        var screenshotDir = values.GetValueOrDefault("--screenshot-dir");
        // Caught here rather than at the first screenshot, perhaps minutes in. A folder that does
        // not exist yet passes, as the session creates it when needed.
        if (screenshotDir is not null && File.Exists(screenshotDir))
        {
            throw new PlaybackException($"--screenshot-dir: '{screenshotDir}' is a file, not a folder");
        }

        return new PlaybackArguments(scene, values.GetValueOrDefault("--script"), seconds, dt, values.GetValueOrDefault("--settings-dir"), screenshotDir);
    }

    /// <summary>A number from the command line or a script, which uses '.' for decimals whatever the machine's language.</summary>
    public static float Number(string what, string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value)
            ? value
            : throw new PlaybackException($"{what}: '{text}' is not a number");

    private static float Positive(string what, string text)
    {
        var value = Number(what, text);
        return value > 0f ? value : throw new PlaybackException($"{what}: {text} must be more than 0");
    }
}
