using SafeSteps.Platform.Logging;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Tweens;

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

    /// <summary>
    /// The reveal as nested completion steps: jump to nothing, grow over 0.5 s, then after 0.25 s
    /// jump to half; the clock time of each step's end goes into <paramref name="times"/>.
    /// </summary>
    protected void RevealWithNestedSteps(Transform box, List<double> times) =>
        box.ScaleTo(0f, 0f).Then(() =>
        {
            times.Add(Runtime.Time.Time);
            box.ScaleTo(1f, 0.5f).Ease(Ease.Linear).Then(() =>
            {
                times.Add(Runtime.Time.Time);
                box.ScaleTo(0.5f, 0f).Delay(0.25f).Then(() => times.Add(Runtime.Time.Time));
            });
        });
}
