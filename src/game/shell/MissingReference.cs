using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Shell;

/// <summary>
/// For components with a per-frame step: a reference that the scene's layout left out would throw in
/// every frame, so the component checks once before its first frame, says what is missing and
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

        component.Runtime.Log.Write($"{component.GetType().Name} on '{component.Owner.Path}': {name} is not set, so it stands still");
        component.Enabled = false;
        return false;
    }
}
