using SafeSteps.Platform.Scenes;

namespace SafeSteps.Platform.Events;

/// <summary>
/// A class-wide event without an argument. Subscribers are called synchronously in the order they
/// joined; one whose component has been destroyed is dropped when the event is raised, so a raise
/// never reaches a component of an unloaded scene. Subscribe handlers as method groups of a component.
/// </summary>
public sealed class ClassEvent
{
    private readonly SubscriberList<Action> subscribers = new();

    public void Subscribe(Action handler) => subscribers.Add(handler);

    public int SubscriberCount => subscribers.LiveCount;

    public void Raise()
    {
        var count = subscribers.BeginRaise();
        try
        {
            for (var i = 0; i < count; i++)
            {
                if (subscribers.TryGet(i, out var handler, out var owner))
                {
                    try
                    {
                        handler();
                    }
                    catch (Exception e)
                    {
                        SubscriberList<Action>.Report(owner, handler, e);
                    }
                }
            }
        }
        finally
        {
            subscribers.EndRaise();
        }
    }
}

/// <summary>A class-wide event with one enumeration argument; otherwise as <see cref="ClassEvent"/>.</summary>
public sealed class ClassEvent<T>
    where T : struct, Enum
{
    private readonly SubscriberList<Action<T>> subscribers = new();

    public void Subscribe(Action<T> handler) => subscribers.Add(handler);

    public int SubscriberCount => subscribers.LiveCount;

    public void Raise(T argument)
    {
        var count = subscribers.BeginRaise();
        try
        {
            for (var i = 0; i < count; i++)
            {
                if (subscribers.TryGet(i, out var handler, out var owner))
                {
                    try
                    {
                        handler(argument);
                    }
                    catch (Exception e)
                    {
                        SubscriberList<Action<T>>.Report(owner, handler, e);
                    }
                }
            }
        }
        finally
        {
            subscribers.EndRaise();
        }
    }
}

internal sealed class SubscriberList<THandler>
    where THandler : Delegate
{
    private readonly List<(THandler Handler, Component? Owner)> entries = [];
    private int raising;

    public int LiveCount
    {
        get
        {
            var n = 0;
            foreach (var (_, owner) in entries)
            {
                n += owner is { IsDestroyed: true } ? 0 : 1;
            }

            return n;
        }
    }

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
        // Handlers that are not a component's (static methods, test lambdas) live as long as the event.
        entries.Add((handler, handler.Target as Component));
    }

    /// <summary>Drops destroyed subscribers (when no raise is under way) and returns how many to call.</summary>
    public int BeginRaise()
    {
        if (raising == 0)
        {
            entries.RemoveAll(static e => e.Owner is { IsDestroyed: true });
        }

        raising++;
        return entries.Count;
    }

    public void EndRaise() => raising--;

    public bool TryGet(int index, out THandler handler, out Component? owner)
    {
        (handler, owner) = entries[index];
        return owner is not { IsDestroyed: true };
    }
}
