using System.Globalization;

namespace SafeSteps.Playback;

/// <summary>
/// How long a run may be. A typo such as "wait 36000" or "--dt 0.000001" would otherwise keep the
/// tool busy for hours with nothing to show, so such runs are refused before they start.
/// </summary>
public static class RunLimits
{
    /// <summary>The longest run, wait, drag or swipe: an hour of game time.</summary>
    public const float MaxSeconds = 3600f;

    /// <summary>The shortest frame time: a thousandth of a second.</summary>
    public const float MinDt = 0.001f;

    /// <summary>The most frames a run may step: an hour at 60 frames a second, a few minutes of work headless.</summary>
    public const long MaxFrames = 216_000;

    /// <summary>Seconds for --seconds or a script line, refused past the hour.</summary>
    public static float Seconds(string what, float seconds) =>
        seconds <= MaxSeconds ? seconds : throw new PlaybackException(string.Create(CultureInfo.InvariantCulture, $"{what}: {seconds} seconds is more than the {MaxSeconds} a run may last"));

    /// <summary>A frame time, refused under the shortest.</summary>
    public static float Dt(float dt) =>
        dt >= MinDt ? dt : throw new PlaybackException(string.Create(CultureInfo.InvariantCulture, $"--dt: {dt} is shorter than the shortest frame time, {MinDt}"));

    /// <summary>
    /// Refuses a run that would step more than <see cref="MaxFrames"/> frames: --seconds at the frame
    /// time when given (it cuts the script short), else the script's steps: each its seconds, and two
    /// frames more at most (a press and a release).
    /// </summary>
    public static void CheckFrames(PlaybackArguments arguments, IReadOnlyList<ScriptStep> steps)
    {
        var frames = arguments.Seconds is { } seconds
            ? Math.Round((double)seconds / arguments.Dt)
            : steps.Sum(step => Math.Round((double)step.Seconds / arguments.Dt) + 2.0);
        if (frames > MaxFrames)
        {
            throw new PlaybackException(string.Create(CultureInfo.InvariantCulture, $"the run would take {frames:0} frames at --dt {arguments.Dt}; at most {MaxFrames} are allowed (a longer --dt or a shorter run)"));
        }
    }
}
