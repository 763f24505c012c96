using BenchmarkDotNet.Attributes;
using SafeSteps.Platform;
using SafeSteps.Platform.Routines;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Benchmarks;

/// <summary>
/// 10,000 routines waiting at once, one frame stepped per operation, against a plain loop that counts
/// down the same waits in an array and, when one runs out, steps the same kind of iterator. With
/// <see cref="Churn"/> each routine waits 0.5 to 2 s again and again, so about 150 wake every frame;
/// without it they all wait far longer than the run, which is the steady state of a lesson.
/// </summary>
[MemoryDiagnoser]
public class RoutineBenchmarks
{
    private const int Count = 10_000;
    private const float Dt = 1f / 60f;

    private readonly float[] waits = new float[Count];
    private readonly float[] remaining = new float[Count];
    private readonly IEnumerator<Wait>[] loops = new IEnumerator<Wait>[Count];
    private Runtime runtime = null!;

    [Params(false, true)]
    public bool Churn { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var random = new Random(1);
        var shortest = Churn ? 0.5f : 1000f;
        for (var i = 0; i < Count; i++)
        {
            waits[i] = shortest + (1.5f * (float)random.NextDouble());
            remaining[i] = waits[i];
            loops[i] = Forever(waits[i]);
        }

        runtime = new Runtime(new RuntimeOptions { Seed = 1 });
        var owner = runtime.Create("Owner").Add<Holder>();
        for (var i = 0; i < Count; i++)
        {
            owner.StartRoutine(Forever(waits[i]));
        }

        // Warm up past the first wake-ups so the queue has reached its working size.
        for (var f = 0; f < 240; f++)
        {
            runtime.Step(Dt);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => runtime.Dispose();

    [Benchmark(Baseline = true)]
    public void CountdownLoop()
    {
        for (var i = 0; i < remaining.Length; i++)
        {
            remaining[i] -= Dt;
            if (remaining[i] <= 0f)
            {
                loops[i].MoveNext();
                remaining[i] += loops[i].Current.Seconds;
            }
        }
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
