namespace SafeSteps.Platform.Tweens;

/// <summary>
/// A handle to one running animation, for setting it up right after it starts
/// (<c>icon.ScaleTo(1.2f, 0.5f).Ease(Ease.OutSine).Loops(-1)</c>) or ending it later. Once the
/// animation has ended the handle goes stale: its settings do nothing and <see cref="IsActive"/> is false,
/// even when the pooled slot behind it is running another animation by then.
/// </summary>
public readonly struct Tween
{
    private readonly TweenEngine? engine;
    private readonly int version;

    internal Tween(TweenEngine engine, int id, int version)
    {
        this.engine = engine;
        Id = id;
        this.version = version;
    }

    /// <summary>True while the animation runs or waits out its delay.</summary>
    public bool IsActive => engine is not null && engine.IsLive(Id, version);

    internal int Id { get; }

    /// <summary>The engine running it; none for a handle that never had an animation.</summary>
    internal TweenEngine? Engine => engine;

    /// <summary>The easing curve; without one the animation follows <see cref="Easing.Default"/>.</summary>
    public Tween Ease(Ease ease)
    {
        if (IsActive)
        {
            engine!.Slot(Id).Ease = ease;
        }

        return this;
    }

    /// <summary>Waits this many scaled seconds more before starting (ignored once started); the start value is read when the wait is over.</summary>
    public Tween Delay(float seconds)
    {
        if (IsActive)
        {
            engine!.SetDelay(Id, seconds);
        }

        return this;
    }

    /// <summary>Plays <paramref name="count"/> times, or without end for -1; each play starts again from the value the animation began with.</summary>
    public Tween Loops(int count)
    {
        if (IsActive)
        {
            engine!.SetLoops(Id, count);
        }

        return this;
    }

    /// <summary>The step to run when the animation completes (never for an endless one, nor when its target is destroyed). Replaces any earlier one.</summary>
    public Tween Then(Action step)
    {
        if (IsActive)
        {
            engine!.SetCompletion(Id, step);
        }

        return this;
    }

    /// <summary>Rounds every written value to whole units (off unless set).</summary>
    public Tween Snap(bool on = true)
    {
        if (IsActive)
        {
            engine!.Slot(Id).Snap = on;
        }

        return this;
    }

    /// <summary>Ends the animation; with <paramref name="complete"/> one that can end jumps to its end value and runs its completion step.</summary>
    public void Kill(bool complete = false)
    {
        if (IsActive)
        {
            engine!.End(Id, complete);
        }
    }
}
