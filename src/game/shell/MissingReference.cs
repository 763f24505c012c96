using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Shell;

/// <summary>
/// For components with a per-frame step: a reference that the scene's layout left out would throw in
/// every frame, so the component checks once, before its first step, says what is missing and
/// switches itself off; the rest of the scene plays on.
/// </summary>
public static class MissingReference
{
    /// <summary>True when <paramref name="reference"/> is set; otherwise one log line names it and <paramref name="component"/> is switched off.</summary>
    public static bool IsSet(Component component, object? reference, string name)
    {
        if (reference is not null)
        {
            return true;
        }

        return StandStill(component, $"{name} is not set");
    }

    /// <summary>True when <paramref name="list"/> holds at least <paramref name="needed"/> entries; otherwise as <see cref="IsSet"/>.</summary>
    public static bool HasEntries<T>(Component component, IReadOnlyCollection<T> list, int needed, string name) =>
        list.Count >= needed || StandStill(component, $"{name} holds {list.Count} of the {needed} entries it needs");

    private static bool StandStill(Component component, string what)
    {
        component.Runtime.Log.Write($"{component.GetType().Name} on '{component.Owner.Path}': {what}, so it stands still");
        component.Enabled = false;
        return false;
    }
}
