using SafeSteps.Platform.Scenes;

namespace SafeSteps.Platform.Events;

/// <summary>The handlers of one class-wide event, each with the component it belongs to, if any.</summary>
internal sealed class SubscriberList<THandler> : IDropsDestroyed
    where THandler : Delegate
{
    private readonly List<(THandler Handler, Component? Owner)> entries = [];
    private int raising;

    // Whether the scene-load sweep holds this list; only the sweep lets go of it.
    private bool tracked;

    public int Count => entries.Count;

    public static void Report(Component? owner, THandler handler, Exception e)
    {
        if (owner is not null)
        {
            owner.Runtime.ReportException(owner, handler.Method.Name, e);
        }
        else
        {
            Runtime.CurrentOrNull?.Log.Write($"Exception in event handler {handler.Method.Name}: {e.GetType().Name}: {e.Message}");
        }
    }

    public void Add(THandler handler)
    {
        // A menu subscribes on every visit: clearing out the last visit's dead copy here keeps the
        // list as long as the number of live subscribers.
        RemoveDestroyed();

        // Handlers that are not a component's (static methods, test lambdas) live as long as the event.
        var owner = handler.Target as Component;
        entries.Add((handler, owner));
        if (owner is not null && !tracked)
        {
            tracked = true;
            ClassEventSweep.Track(this);
        }
    }

    /// <summary>Drops destroyed subscribers (when no raise is under way) and returns how many to call.</summary>
    public int BeginRaise()
    {
        RemoveDestroyed();
        raising++;
        return entries.Count;
    }

    public void EndRaise() => raising--;

    public bool TryGet(int index, out THandler handler, out Component? owner)
    {
        (handler, owner) = entries[index];
        return owner is not { IsDestroyed: true };
    }

    public bool DropDestroyed()
    {
        RemoveDestroyed();
        tracked = entries.Exists(static e => e.Owner is not null);
        return tracked;
    }

    private void RemoveDestroyed()
    {
        // A raise walks the list by position; it must not shift under it.
        if (raising == 0)
        {
            entries.RemoveAll(static e => e.Owner is { IsDestroyed: true });
        }
    }
}
