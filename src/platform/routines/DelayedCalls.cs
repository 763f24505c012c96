using System.Reflection;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Time;

namespace SafeSteps.Platform.Routines;

/// <summary>Calls and destroys scheduled for a later scaled time; they run after the animations of the frame they fall due in.</summary>
/// <remarks>
/// A call waits in a pooled slot that its <see cref="DelayedCall"/> handle names with the slot's
/// version: running or cancelling the call frees the slot and bumps the version, so a handle kept
/// after that, or a queue entry of a cancelled call, no longer matches and does nothing.
/// </remarks>
internal sealed class DelayedCalls(Clock clock)
{
    private readonly WakeQueue<Pending> queue = new();
    private readonly List<Scheduled> calls = [];
    private readonly Stack<int> freeSlots = new();
    private bool runningDue;

    public DelayedCall Call(Component owner, float delay, Action action)
    {
        var slot = freeSlots.Count > 0 ? freeSlots.Pop() : NewSlot();
        var version = calls[slot].Version;
        calls[slot] = new Scheduled(owner, action, version);
        Schedule(delay, new Pending(slot, version, null));
        return new DelayedCall(this, slot, version);
    }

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

    public void DestroyLater(SceneObject target, float delay) => Schedule(delay, new Pending(-1, 0, target));

    public void Cancel(int slot, int version)
    {
        if (slot < calls.Count && calls[slot].Version == version)
        {
            Free(slot);
        }
    }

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

    /// <summary>
    /// Lets go of calls whose component is destroyed and of destroys whose object already went, so
    /// an unloaded scene's late call, with all its closure holds, does not keep the scene reachable
    /// until it falls due.
    /// </summary>
    public void DropDestroyed()
    {
        for (var slot = 0; slot < calls.Count; slot++)
        {
            if (calls[slot].Owner is { IsDestroyed: true })
            {
                Free(slot);
            }
        }

        queue.RemoveAll(IsGone);
    }

    public void Clear()
    {
        queue.Clear();
        calls.Clear();
        freeSlots.Clear();
    }

    private void RunEachDue()
    {
        while (queue.TryTakeDue(clock.Time, clock.FrameCount, out var due))
        {
            if (due.Target is { } target)
            {
                target.Destroy();
                continue;
            }

            var call = calls[due.Slot];
            if (call.Version != due.Version)
            {
                continue;
            }

            // Freed before it runs, so a handle cancelled from inside the call does nothing.
            Free(due.Slot);
            if (call.Owner is not { IsDestroyed: false } owner)
            {
                continue;
            }

            try
            {
                call.Action!();
            }
            catch (Exception e)
            {
                owner.Runtime.ReportException(owner, "delayed call", e);
            }
        }
    }

    /// <summary>A destroy of an object that went already, or a call that was freed: nothing left to do.</summary>
    private bool IsGone(Pending pending) =>
        pending.Target is { } target ? target.IsDestroyed : calls[pending.Slot].Version != pending.Version;

    private int NewSlot()
    {
        calls.Add(default);
        return calls.Count - 1;
    }

    private void Free(int slot)
    {
        calls[slot] = new Scheduled(null, null, calls[slot].Version + 1);
        freeSlots.Push(slot);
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

    private readonly record struct Pending(int Slot, int Version, SceneObject? Target);

    private readonly record struct Scheduled(Component? Owner, Action? Action, int Version);
}
