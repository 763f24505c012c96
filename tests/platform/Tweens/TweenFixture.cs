using SafeSteps.Platform.Logging;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Platform.Tests.Tweens;

/// <summary>A seeded runtime with a captured log, stepped in frames of 1/16 s (exact in floats).</summary>
public abstract class TweenFixture : IDisposable
{
    protected const float Dt = 1f / 16f;

    protected TweenFixture()
    {
        Runtime = new Runtime(new RuntimeOptions { Seed = 7, LogSinks = [LogLines] });
    }

    protected Runtime Runtime { get; }

    protected LogCapture LogLines { get; } = new();

    public void Dispose() => Runtime.Dispose();

    protected Transform NewTransform(string name = "Thing") => Runtime.Create(name).Transform;

    protected void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Runtime.Step(Dt);
        }
    }

    protected void Seconds(float seconds) => Frames((int)MathF.Round(seconds / Dt));
}
