namespace SafeSteps.Platform.Events;

/// <summary>
/// A class-wide event without an argument. Subscribers are called synchronously in the order they
/// joined. One whose component has been destroyed is never called, and is dropped at the next
/// subscribe, raise or scene load, whichever comes first: an event that lives as long as the game
/// must not keep an unloaded scene reachable. Subscribe handlers as method groups of a component.
/// </summary>
public sealed class ClassEvent
{
    private readonly SubscriberList<Action> subscribers = new();

    public void Subscribe(Action handler) => subscribers.Add(handler);

    /// <summary>How many handlers the event holds, destroyed ones not dropped yet included.</summary>
    public int SubscriberCount => subscribers.Count;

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

    public int SubscriberCount => subscribers.Count;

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
