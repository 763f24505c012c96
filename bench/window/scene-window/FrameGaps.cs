using System.Diagnostics;
using System.Globalization;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.SceneWindow;

/// <summary>
/// Measures the real time between frames of the window, after a while to settle, and writes what
/// it saw once: frames a second, the longest gap, the 99th percentile gap and how many gaps were
/// above 17 ms.
/// </summary>
public sealed class FrameGaps : Component
{
    private const double Slow = 17.0;

    private readonly List<double> gaps = new(10_000);
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private double last = -1.0;
    private bool written;

    public string Report { get; set; } = "";

    public double SecondsBefore { get; set; }

    public double SecondsMeasured { get; set; }

    protected override void OnFrame()
    {
        var now = clock.Elapsed.TotalMilliseconds;
        if (written || now < SecondsBefore * 1000.0)
        {
            return;
        }

        if (last >= 0.0)
        {
            gaps.Add(now - last);
        }

        last = now;
        if (now >= (SecondsBefore + SecondsMeasured) * 1000.0)
        {
            gaps.Sort();
            var line = string.Create(
                CultureInfo.InvariantCulture,
                $"fps={gaps.Count / SecondsMeasured:F1} max_ms={gaps[^1]:F2} p99_ms={gaps[(int)(gaps.Count * 0.99)]:F2} over_17ms={gaps.Count(g => g > Slow)}");
            File.WriteAllText(Report, line + Environment.NewLine);
            written = true;
        }
    }
}
