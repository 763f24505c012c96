using System.Reflection;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Time;

namespace SafeSteps.Platform.Routines;

/// <summary>Calls and destroys scheduled for a later scaled time; they run after the animations of the frame they fall due in.</summary>
internal sealed class DelayedCalls(Clock clock)
{
    private readonly WakeQueue<Pending> queue = new();
    private bool runningDue;

    public void Call(Component owner, float delay, Action action) =>
        Schedule(delay, new Pending(owner, action, null));

    /// <summary>Looks up a parameterless method of the component by name now, so a typo is logged where it is made.</summary>
    public void CallByName(Component owner, string methodName, float delay)
    {
        var method = owner.GetType().GetMethod(
            methodName,
            BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic,
            Type.EmptyTypes);
        if (method is null || method.ReturnType != typeof(void))
        {
            owner.Runtime.Log.Write($"Cannot call '{methodName}' later: {owner.GetType().Name} on '{owner.Owner.Path}' has no such method");
            return;
        }

        Call(owner, delay, method.CreateDelegate<Action>(owner));
    }

    public void DestroyLater(SceneObject target, float delay) => Schedule(delay, new Pending(null, null, target));

    public void RunDue()
    {
        runningDue = true;
        try
        {
            RunEachDue();
        }
        finally
        {
            runningDue = false;
        }
    }

    public void Clear() => queue.Clear();

    private void RunEachDue()
    {
        while (queue.TryTakeDue(clock.Time, clock.FrameCount, out var due))
        {
            if (due.Target is { } target)
            {
                target.Destroy();
            }
            else if (due.Owner is { IsDestroyed: false } owner)
            {
                try
                {
                    due.Action!();
                }
                catch (Exception e)
                {
                    owner.Runtime.ReportException(owner, "delayed call", e);
                }
            }
        }
    }

    private void Schedule(float delay, Pending pending)
    {
        var seconds = Checked.NonNegative(delay);

        // A call due now runs in this frame's delayed-call step; the queue is taken after the
        // animations, so scheduling from any earlier step of the frame lands in the same frame.
        // One scheduled by a delayed call waits for the next frame, or a call that schedules
        // itself again with no delay would never let the frame end.
        queue.Add(clock.Time + seconds, runningDue ? clock.FrameCount + 1 : clock.FrameCount, pending);
    }

    private readonly record struct Pending(Component? Owner, Action? Action, SceneObject? Target);
}
