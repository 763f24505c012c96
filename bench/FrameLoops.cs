using System.Runtime.CompilerServices;
using SafeSteps.Platform.Tweens;

namespace SafeSteps.Benchmarks;

/// <summary>
/// What the hand-written loops beside the frame benchmarks' runtimes share: as many endless animations
/// as the runtime runs, lengths 0.5 to 2 s, the default curve, each loop keeping its own time per
/// animation and the curve of each as data.
/// </summary>
internal sealed class FrameLoops
{
    public const int Count = 64_000;
    public const float Dt = 1f / 60f;

    public FrameLoops(Random random)
    {
        for (var i = 0; i < Count; i++)
        {
            Duration[i] = 0.5f + (1.5f * (float)random.NextDouble());
            Curve[i] = Easing.Default;
        }
    }

    public float[] Duration { get; } = new float[Count];

    public double[] Elapsed { get; } = new double[Count];

    /// <summary>Every animation's curve, read per animation as the engine reads its own.</summary>
    public Ease[] Curve { get; } = new Ease[Count];

    /// <summary>Moves animation <paramref name="i"/> on by a frame, round to the start when its length is up; its progress, 0 to 1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Advance(int i)
    {
        var d = Duration[i];
        var t = Elapsed[i] + Dt;
        if (t >= d)
        {
            t -= d;
        }

        Elapsed[i] = t;
        return (float)(t / d);
    }
}
