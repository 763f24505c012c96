using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Time;

namespace SafeSteps.Platform.Routines;

/// <summary>
/// Holds the waiting routines: those waiting on the clock in order of when they wake, so a frame in
/// which nothing is due costs one comparison however many routines wait; those waiting for an
/// animation or another routine to end in the order they began waiting, looked at once a frame.
/// </summary>
internal sealed class RoutineScheduler(Clock clock)
{
    private readonly WakeQueue<Routine> waiting = new();
    private readonly List<EndWait> waitingForEnds = [];

    /// <summary>Waits begun while <see cref="ResumeEnded"/> runs; looked at from the next frame on.</summary>
    private readonly List<EndWait> begunWhileResuming = [];
    private bool resumingEnded;

    public Routine? Start(Component owner, IEnumerator<Wait> steps)
    {
        if (owner.IsDestroyed || !owner.Owner.ActiveInHierarchy)
        {
            owner.Runtime.Log.Write($"Routine not started: '{owner.Owner.Path}' is hidden or destroyed");
            return null;
        }

        var routine = new Routine(owner, steps);
        Go(routine);
        return routine;
    }

    /// <summary>Resumes every routine whose timed wait has ended by now.</summary>
    public void ResumeDue()
    {
        while (waiting.TryTakeDue(clock.Time, clock.FrameCount, out var routine))
        {
            Go(routine);
        }
    }

    /// <summary>
    /// Resumes every routine whose animation or routine has ended, or that itself was stopped. Runs
    /// right after the animations, so a routine waiting on one goes on in the frame it completes, as
    /// its completion step would. A routine that ends here lets its own waiters go on in this same
    /// frame; a wait begun here is looked at from the next frame on, so none can spin.
    /// </summary>
    public void ResumeEnded()
    {
        resumingEnded = true;
        try
        {
            while (ResumeEachEnded())
            {
            }
        }
        finally
        {
            resumingEnded = false;
            waitingForEnds.AddRange(begunWhileResuming);
            begunWhileResuming.Clear();
        }
    }

    /// <summary>
    /// Lets go of timed waits of routines that are over: an unloaded scene's routine parked on a
    /// long wait would otherwise keep its whole scene reachable until the wait ran out. Waits for an
    /// end are looked at every frame and let go of there.
    /// </summary>
    public void DropEnded() => waiting.RemoveAll(static routine => !routine.IsRunning);

    public void Clear()
    {
        waiting.Clear();
        waitingForEnds.Clear();
        begunWhileResuming.Clear();
    }

    /// <summary>One pass in the order the waits began; true if any routine went on.</summary>
    private bool ResumeEachEnded()
    {
        var any = false;
        var kept = 0;
        for (var i = 0; i < waitingForEnds.Count; i++)
        {
            var entry = waitingForEnds[i];
            if (entry.Routine.IsRunning && !entry.Wait.HasEnded)
            {
                waitingForEnds[kept++] = entry;
                continue;
            }

            any = true;
            Go(entry.Routine);
        }

        waitingForEnds.RemoveRange(kept, waitingForEnds.Count - kept);
        return any;
    }

    /// <summary>Runs the routine up to its next wait and parks it there.</summary>
    private void Go(Routine routine)
    {
        if (!routine.Advance(out var wait))
        {
            return;
        }

        if (!wait.IsForAnEnd)
        {
            waiting.Add(clock.Time + wait.Seconds, clock.FrameCount + 1, routine);
        }
        else
        {
            (resumingEnded ? begunWhileResuming : waitingForEnds).Add(new EndWait(routine, wait));
        }
    }

    private readonly record struct EndWait(Routine Routine, Wait Wait);
}
