/*
 * Checks arguments, script and run length in that order, and only then builds the session, so a
 * bad input costs no game start. PlaybackException is the one failure turned into an exit code;
 * others pass through to the caller.
 */
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Playback;

/// <summary>The playback command: exit code 0 after a full run, 2 (with the reason on the error stream) when it cannot go on.</summary>
public static class PlaybackTool
{
    public static int Run(IReadOnlyList<string> args, SceneCatalog scenes, string contentRoot, TextWriter output, TextWriter errors)
    {
        try
        {
            var arguments = PlaybackArguments.Parse(args);
            var steps = arguments.Script is { } script ? ScriptReader.Read(ReadScript(script)) : [];
            // Needs both inputs, since the script's steps count only without --seconds. 3600
            // seconds at the default frame time rounds to 216000 frames, just allowed.
            RunLimits.CheckFrames(arguments, steps);
            using var session = new PlaybackSession(arguments, scenes, contentRoot, output);
            session.Run(steps);
            return 0;
        }
        catch (PlaybackException e)
        {
            // Pushes out the run's own lines before the reason it stopped.
            output.Flush();
            errors.WriteLine($"playback: {e.Message}");
            return PlaybackException.ExitCode;
        }
    }

    private static string[] ReadScript(string path)
    {
        try
        {
            return File.ReadAllLines(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new PlaybackException($"Cannot read the script '{path}': {e.Message}");
        }
    }
}
