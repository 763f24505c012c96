using BenchmarkDotNet.Attributes;
using SafeSteps.Platform.Tweens;

namespace SafeSteps.Benchmarks;

/// <summary>
/// 64,000 endless float animations (lengths 0.5 to 2 s, the default curve), each writing through a
/// setter, advanced one runtime frame per operation. The baseline is the fair hand-written loop: it
/// reads each animation's curve from data, as the engine must, and writes through setters of the same
/// kind. Beside it, the same loop with the curve written in as a constant (which the compiler folds to
/// one formula), over plain arrays and through the setters. The animations write through the very
/// setters the loops call.
/// </summary>
[MemoryDiagnoser]
public class TweenFrameBenchmarks : RuntimeFrameBenchmark
{
    private readonly float[] start = new float[FrameLoops.Count];
    private readonly float[] end = new float[FrameLoops.Count];
    private readonly float[] arrayValues = new float[FrameLoops.Count];
    private readonly float[] values = new float[FrameLoops.Count];
    private readonly Action<float>[] setters = new Action<float>[FrameLoops.Count];
    private FrameLoops loops = null!;

    [GlobalSetup]
    public void Setup()
    {
        var random = new Random(1);
        loops = new FrameLoops(random);
        var written = values;
        for (var i = 0; i < FrameLoops.Count; i++)
        {
            start[i] = (float)random.NextDouble();
            end[i] = 1f + (float)random.NextDouble();
            arrayValues[i] = values[i] = start[i];
            var slot = i;
            setters[i] = v => written[slot] = v;
        }

        // The animations write through the very setters the loops call, so both sides reach the same memory.
        var getters = new Func<float>[FrameLoops.Count];
        for (var i = 0; i < FrameLoops.Count; i++)
        {
            var slot = i;
            getters[i] = () => written[slot];
        }

        for (var i = 0; i < FrameLoops.Count; i++)
        {
            Runtime.Tweens.To(getters[i], setters[i], end[i], loops.Duration[i]).Loops(-1);
        }

        Runtime.Step(FrameLoops.Dt);
    }

    [Benchmark]
    public void ConstantCurveOverArrays()
    {
        for (var i = 0; i < FrameLoops.Count; i++)
        {
            arrayValues[i] = start[i] + ((end[i] - start[i]) * Easing.Evaluate(Easing.Default, loops.Advance(i)));
        }
    }

    [Benchmark]
    public void ConstantCurveThroughSetters()
    {
        for (var i = 0; i < FrameLoops.Count; i++)
        {
            setters[i](start[i] + ((end[i] - start[i]) * Easing.Evaluate(Easing.Default, loops.Advance(i))));
        }
    }

    [Benchmark(Baseline = true)]
    public void CurveFromDataThroughSetters()
    {
        var curve = loops.Curve;
        for (var i = 0; i < FrameLoops.Count; i++)
        {
            setters[i](start[i] + ((end[i] - start[i]) * Easing.Evaluate(curve[i], loops.Advance(i))));
        }
    }
}
