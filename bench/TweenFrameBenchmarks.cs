using BenchmarkDotNet.Attributes;
using SafeSteps.Platform;
using SafeSteps.Platform.Tweens;

namespace SafeSteps.Benchmarks;

/// <summary>
/// 64,000 endless float animations (lengths 0.5 to 2 s, the default curve) advanced one runtime frame
/// per operation, against a hand-written loop doing the same easing over plain arrays, and the same
/// loop handing each value to a setter of the kind the animations write through.
/// </summary>
[MemoryDiagnoser]
public class TweenFrameBenchmarks
{
    private const int Count = 64_000;
    private const float Dt = 1f / 60f;

    private readonly float[] start = new float[Count];
    private readonly float[] end = new float[Count];
    private readonly float[] duration = new float[Count];
    private readonly float[] elapsed = new float[Count];
    private readonly float[] loopValues = new float[Count];
    private readonly float[] tweenValues = new float[Count];
    private readonly float[] setterValues = new float[Count];
    private readonly Action<float>[] setters = new Action<float>[Count];
    private Runtime runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        var random = new Random(1);
        for (var i = 0; i < Count; i++)
        {
            start[i] = (float)random.NextDouble();
            end[i] = 1f + (float)random.NextDouble();
            duration[i] = 0.5f + (1.5f * (float)random.NextDouble());
            loopValues[i] = tweenValues[i] = start[i];
        }

        var viaSetters = setterValues;
        for (var i = 0; i < Count; i++)
        {
            var slot = i;
            setters[i] = v => viaSetters[slot] = v;
        }

        runtime = new Runtime(new RuntimeOptions { Seed = 1 });
        var values = tweenValues;
        for (var i = 0; i < Count; i++)
        {
            var slot = i;
            runtime.Tweens.To(() => values[slot], v => values[slot] = v, end[i], duration[i]).Loops(-1);
        }

        runtime.Step(Dt);
    }

    [GlobalCleanup]
    public void Cleanup() => runtime.Dispose();

    [Benchmark(Baseline = true)]
    public void HandWrittenLoop()
    {
        for (var i = 0; i < Count; i++)
        {
            var t = elapsed[i] + Dt;
            if (t >= duration[i])
            {
                t -= duration[i];
            }

            elapsed[i] = t;
            loopValues[i] = start[i] + ((end[i] - start[i]) * Easing.Evaluate(Easing.Default, t / duration[i]));
        }
    }

    [Benchmark]
    public void HandWrittenLoopThroughSetters()
    {
        for (var i = 0; i < Count; i++)
        {
            var t = elapsed[i] + Dt;
            if (t >= duration[i])
            {
                t -= duration[i];
            }

            elapsed[i] = t;
            setters[i](start[i] + ((end[i] - start[i]) * Easing.Evaluate(Easing.Default, t / duration[i])));
        }
    }

    [Benchmark]
    public void RuntimeFrame() => runtime.Step(Dt);
}
