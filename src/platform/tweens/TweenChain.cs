namespace SafeSteps.Platform.Tweens;

/// <summary>
/// Animations, pauses and plain steps that follow one another, written in the order they play:
/// <c>TweenChain.After(text.ScaleTo(2f, 1f)).Then(() => text.ShakeRotation(0.25f, 90f)).Delay(0.5f).Then(panel.Hide)</c>.
/// </summary>
/// <remarks>
/// Each step begins where the one before it completes, in that frame's animation step, as a completion
/// step would; so a chain keeps its timeline to the frame. It moves on through each animation's
/// completion step, which is why an animation it starts must not set one of its own: put that after it
/// as a step. An animation killed without completing, or whose target is destroyed, ends the chain there.
/// Unlike a routine, a chain belongs to no component and goes on whether anything is shown.
/// </remarks>
public sealed class TweenChain
{
    private readonly TweenEngine? engine;
    private readonly List<Step> steps = [];
    private readonly Action next;
    private int position;

    private TweenChain(Tween first)
    {
        engine = first.Engine;
        next = RunNext;
        first.Then(next);
    }

    /// <summary>Starts a chain that goes on once <paramref name="first"/> completes.</summary>
    public static TweenChain After(Tween first) => new(first);

    /// <summary>Starts the animation that <paramref name="animation"/> returns, and waits for it to complete.</summary>
    public TweenChain Then(Func<Tween> animation) => Add(new Step(animation, null, 0f));

    /// <summary>Runs <paramref name="step"/> and goes straight on.</summary>
    public TweenChain Then(Action step) => Add(new Step(null, step, 0f));

    /// <summary>Waits this many scaled seconds before the next step.</summary>
    public TweenChain Delay(float seconds) => Add(new Step(null, null, seconds));

    private TweenChain Add(Step step)
    {
        steps.Add(step);
        return this;
    }

    private void RunNext()
    {
        while (position < steps.Count)
        {
            var step = steps[position++];
            if (step.Action is { } action)
            {
                action();
                continue;
            }

            NextWait(step).Then(next);
            return;
        }
    }

    /// <summary>The animation to wait for at this step; a pause before an animation is that animation's own delay, so its start value is read after the pause.</summary>
    private Tween NextWait(Step step)
    {
        if (step.Animation is { } start)
        {
            return start();
        }

        if (position < steps.Count && steps[position].Animation is { } delayed)
        {
            position++;
            return delayed().Delay(step.Seconds);
        }

        // An animation of nothing waits out the pause by the same timing rules as any other.
        return engine!.To(static () => 0f, static _ => { }, 0f, 0f).Delay(step.Seconds);
    }

    private readonly record struct Step(Func<Tween>? Animation, Action? Action, float Seconds);
}
