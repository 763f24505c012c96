using System.Globalization;
using SafeSteps.Platform.Logging;
using SafeSteps.Platform.Time;

namespace SafeSteps.Playback;

/// <summary>Prints each line with the game time it was written at: "t=1.250 | line".</summary>
public sealed class TimedLogSink(TextWriter output) : ILogSink
{
    public Clock? Clock { get; set; }

    public void Write(string line) =>
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"t={Clock?.Time ?? 0.0:F3} | {line}"));
}
