using BenchmarkDotNet.Attributes;
using SafeSteps.Platform;

namespace SafeSteps.Benchmarks;

/// <summary>The side of a frame benchmark that is measured: the runtime running the animations, one whole frame per operation.</summary>
public abstract class RuntimeFrameBenchmark
{
    private protected Runtime Runtime { get; } = new(new RuntimeOptions { Seed = 1 });

    [GlobalCleanup]
    public void Cleanup() => Runtime.Dispose();

    [Benchmark]
    public void RuntimeFrame() => Runtime.Step(FrameLoops.Dt);
}
