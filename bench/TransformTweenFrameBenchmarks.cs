using System.Numerics;
using BenchmarkDotNet.Attributes;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Tweens;

namespace SafeSteps.Benchmarks;

/// <summary>
/// 64,000 objects, every other one endlessly moving (local position) and the rest endlessly scaling
/// (lengths 0.5 to 2 s, the default curve), advanced one runtime frame per operation. The baseline is
/// the fair hand-written loop: each animation's curve and kind read from data, written into the same
/// transforms. Beside it, the loop with the curve as a constant over plain vector arrays.
/// </summary>
[MemoryDiagnoser]
public class TransformTweenFrameBenchmarks : RuntimeFrameBenchmark
{
    private readonly Vector3[] start = new Vector3[FrameLoops.Count];
    private readonly Vector3[] end = new Vector3[FrameLoops.Count];
    private readonly Vector3[] loopValues = new Vector3[FrameLoops.Count];
    private readonly bool[] scales = new bool[FrameLoops.Count];
    private readonly Transform[] targets = new Transform[FrameLoops.Count];
    private FrameLoops loops = null!;

    [GlobalSetup]
    public void Setup()
    {
        var random = new Random(1);
        loops = new FrameLoops(random);
        for (var i = 0; i < FrameLoops.Count; i++)
        {
            var target = targets[i] = Runtime.Create("Thing").Transform;
            scales[i] = i % 2 == 1;
            start[i] = scales[i] ? target.LocalScale : target.LocalPosition;
            end[i] = new Vector3((float)random.NextDouble(), (float)random.NextDouble(), 1f);
            loopValues[i] = start[i];
            var tween = scales[i] ? target.ScaleTo(end[i], loops.Duration[i]) : target.MoveLocalTo(end[i], loops.Duration[i]);
            tween.Loops(-1);
        }

        Runtime.Step(FrameLoops.Dt);
    }

    [Benchmark]
    public void ConstantCurveOverArrays()
    {
        for (var i = 0; i < FrameLoops.Count; i++)
        {
            loopValues[i] = Vector3.Lerp(start[i], end[i], Easing.Evaluate(Easing.Default, loops.Advance(i)));
        }
    }

    [Benchmark(Baseline = true)]
    public void CurveFromDataThroughTransforms()
    {
        var curve = loops.Curve;
        for (var i = 0; i < FrameLoops.Count; i++)
        {
            var value = Vector3.Lerp(start[i], end[i], Easing.Evaluate(curve[i], loops.Advance(i)));
            if (scales[i])
            {
                targets[i].LocalScale = value;
            }
            else
            {
                targets[i].LocalPosition = value;
            }
        }
    }
}
