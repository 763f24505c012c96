using BenchmarkDotNet.Attributes;
using SafeSteps.Platform;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Tweens;

namespace SafeSteps.Benchmarks;

/// <summary>
/// Starting 64,000 animations without a completion step, into a pool already grown to that size. Each
/// operation starts them, kills them all and steps one frame, which hands their slots back to the pool.
/// </summary>
[MemoryDiagnoser]
public class TweenStartBenchmarks
{
    private const int Count = 64_000;
    private const float Dt = 1f / 60f;

    private readonly float[] values = new float[Count];
    private readonly Func<float>[] getters = new Func<float>[Count];
    private readonly Action<float>[] setters = new Action<float>[Count];
    private readonly object owner = new();
    private Runtime runtime = null!;
    private Transform icon = null!;

    [GlobalSetup]
    public void Setup()
    {
        for (var i = 0; i < Count; i++)
        {
            var slot = i;
            getters[i] = () => values[slot];
            setters[i] = v => values[slot] = v;
        }

        runtime = new Runtime(new RuntimeOptions { Seed = 1 });
        icon = runtime.Create("Icon").Transform;
        StartFloats();
        StartScalesOnOneObject();
    }

    [GlobalCleanup]
    public void Cleanup() => runtime.Dispose();

    [Benchmark]
    public void StartFloats()
    {
        for (var i = 0; i < Count; i++)
        {
            runtime.Tweens.To(getters[i], setters[i], 1f, 1f, owner).Ease(Ease.OutSine);
        }

        runtime.Tweens.Kill(owner);
        runtime.Step(Dt);
    }

    [Benchmark]
    public void StartScalesOnOneObject()
    {
        for (var i = 0; i < Count; i++)
        {
            icon.ScaleTo(1.2f, 0.5f).Ease(Ease.OutSine).Loops(-1);
        }

        icon.KillTweens();
        runtime.Step(Dt);
    }
}
