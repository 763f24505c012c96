using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Time;

namespace SafeSteps.Platform.Routines;

/// <summary>
/// Holds the waiting routines in order of when they wake, so a frame in which nothing is due
/// costs one comparison however many routines wait.
/// </summary>
internal sealed class RoutineScheduler(Clock clock)
{
    private readonly WakeQueue<Routine> waiting = new();

    public Routine? Start(Component owner, IEnumerator<Wait> steps)
    {
        if (owner.IsDestroyed || !owner.Owner.ActiveInHierarchy)
        {
            owner.Runtime.Log.Write($"Routine not started: '{owner.Owner.Path}' is hidden or destroyed");
            return null;
        }

        var routine = new Routine(owner, steps);
        if (routine.Advance(out var wait))
        {
            Park(routine, wait);
        }

        return routine;
    }

    /// <summary>Resumes every routine whose wait has ended by now.</summary>
    public void ResumeDue()
    {
        while (waiting.TryTakeDue(clock.Time, clock.FrameCount, out var routine))
        {
            if (routine.Advance(out var wait))
            {
                Park(routine, wait);
            }
        }
    }

    public void Clear() => waiting.Clear();

    private void Park(Routine routine, Wait wait) =>
        waiting.Add(clock.Time + wait.Seconds, clock.FrameCount + 1, routine);
}
