using System.Diagnostics;
using System.Runtime.InteropServices;

namespace SafeSteps.Desktop;

/// <summary>
/// Holds the window to its frame rate by sleeping until just before each frame is due and waiting
/// out the last moment awake, so frames come on time even when a busy machine is slow to wake a
/// sleeper. MonoGame's own fixed step sleeps in whole milliseconds and then spins on the clock for
/// up to two of every frame. Frames are due on a fixed beat, so a frame that starts a little late
/// does not push the later ones back; one that is late by more than a frame starts a new beat.
/// </summary>
public sealed partial class FramePacer
{
    private const int MonotonicClock = 1;
    private const int AbsoluteTime = 1;
    private const long NanosecondsPerSecond = 1_000_000_000;

    /// <summary>How long before a frame is due the sleep ends.</summary>
    private const long Awake = NanosecondsPerSecond / 2000;

    private long due = Now();
    private long period = NanosecondsPerSecond / 60;

    /// <summary>Frames a second to keep to.</summary>
    public void KeepTo(int framesPerSecond) => period = NanosecondsPerSecond / framesPerSecond;

    /// <summary>Sleeps until the next frame is due.</summary>
    public void Wait()
    {
        due += period;
        var now = Now();
        if (due <= now)
        {
            if (now - due > period)
            {
                due = now;
            }

            return;
        }

        var wake = due - Awake;
        var until = new TimeSpec(wake / NanosecondsPerSecond, wake % NanosecondsPerSecond);
        while (wake > now && SleepUntil(MonotonicClock, AbsoluteTime, in until, IntPtr.Zero) != 0)
        {
            // Woken by a signal: sleep on to the same moment.
        }

        while (Now() < due)
        {
            Thread.SpinWait(20);
        }
    }

    private static long Now() => (long)(Stopwatch.GetTimestamp() * (NanosecondsPerSecond / (double)Stopwatch.Frequency));

    [LibraryImport("libc", EntryPoint = "clock_nanosleep")]
    private static partial int SleepUntil(int clock, int flags, in TimeSpec until, IntPtr remaining);

    [StructLayout(LayoutKind.Sequential)]
    private readonly record struct TimeSpec(long Seconds, long Nanoseconds);
}
