using SafeSteps.Platform.Scenes;

namespace SafeSteps.Platform.Routines;

/// <summary>A running timed routine, owned by the component that started it.</summary>
public sealed class Routine
{
    private readonly int epoch;
    private bool finished;

    internal Routine(Component owner, IEnumerator<Wait> steps)
    {
        Owner = owner;
        Steps = steps;
        epoch = owner.RoutineEpoch;
    }

    public Component Owner { get; }

    /// <summary>False once it ran its last step, was stopped, or its owner was hidden or destroyed.</summary>
    public bool IsRunning => !finished && epoch == Owner.RoutineEpoch && !Owner.IsDestroyed;

    internal IEnumerator<Wait> Steps { get; }

    public void Stop() => finished = true;

    /// <summary>Runs up to the next wait; false when the routine is over.</summary>
    internal bool Advance(out Wait wait)
    {
        wait = default;
        if (!IsRunning)
        {
            return false;
        }

        bool more;
        try
        {
            more = Steps.MoveNext();
        }
        catch (Exception e)
        {
            Owner.Runtime.ReportException(Owner, "routine", e);
            more = false;
        }

        if (!more || !IsRunning)
        {
            finished = true;
            return false;
        }

        wait = Steps.Current;
        return true;
    }
}
