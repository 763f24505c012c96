namespace SafeSteps.Platform.Routines;

/// <summary>
/// A handle to one call scheduled with <see cref="Scenes.Component.Later"/>. Cancelling it before
/// it runs means it never runs; cancelling it after it ran, or twice, does nothing.
/// </summary>
public readonly struct DelayedCall
{
    private readonly DelayedCalls? calls;
    private readonly int slot;
    private readonly int version;

    internal DelayedCall(DelayedCalls calls, int slot, int version)
    {
        this.calls = calls;
        this.slot = slot;
        this.version = version;
    }

    /// <summary>The call will not run.</summary>
    public void Cancel() => calls?.Cancel(slot, version);
}
