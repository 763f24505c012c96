using BenchmarkDotNet.Attributes;
using SafeSteps.Platform;
using SafeSteps.Platform.Routines;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Benchmarks;

/// <summary>
/// 10,000 routines waiting at once, one frame stepped per operation, against a plain loop that counts
/// down the same waits in an array. Each routine waits 0.5 to 2 s again and again, so some wake every
/// frame, as in a busy lesson.
/// </summary>
[MemoryDiagnoser]
public class RoutineBenchmarks
{
    private const int Count = 10_000;
    private const float Dt = 1f / 60f;

    private readonly float[] waits = new float[Count];
    private readonly float[] remaining = new float[Count];
    private Runtime runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        var random = new Random(1);
        for (var i = 0; i < Count; i++)
        {
            waits[i] = 0.5f + (1.5f * (float)random.NextDouble());
            remaining[i] = waits[i];
        }

        runtime = new Runtime(new RuntimeOptions { Seed = 1 });
        var owner = runtime.Create("Owner").Add<Holder>();
        for (var i = 0; i < Count; i++)
        {
            owner.StartRoutine(Forever(waits[i]));
        }

        // Warm up past the first wake-ups so the heap has reached its working size.
        for (var f = 0; f < 240; f++)
        {
            runtime.Step(Dt);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => runtime.Dispose();

    [Benchmark(Baseline = true)]
    public int CountdownLoop()
    {
        var woke = 0;
        for (var i = 0; i < remaining.Length; i++)
        {
            remaining[i] -= Dt;
            if (remaining[i] <= 0f)
            {
                remaining[i] += waits[i];
                woke++;
            }
        }

        return woke;
    }

    [Benchmark]
    public void RuntimeFrame() => runtime.Step(Dt);

    private static IEnumerator<Wait> Forever(float seconds)
    {
        while (true)
        {
            yield return Wait.ForSeconds(seconds);
        }
    }

    private sealed class Holder : Component
    {
    }
}
