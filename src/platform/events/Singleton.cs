using SafeSteps.Platform.Scenes;

namespace SafeSteps.Platform.Events;

/// <summary>The two ways a component class keeps its one class-wide instance.</summary>
public static class Singleton
{
    /// <summary>
    /// Stores <paramref name="candidate"/> in <paramref name="instance"/> if it is empty or refers to a
    /// destroyed component; a later copy leaves it alone. Returns true when the candidate was stored.
    /// </summary>
    public static bool Claim<T>(ref T? instance, T candidate)
        where T : Component
    {
        if (Component.IsAlive(instance))
        {
            return false;
        }

        instance = candidate;
        return true;
    }

    /// <summary>
    /// Returns <paramref name="instance"/>; when it is empty or destroyed, first searches the loaded
    /// scenes for the first active component of the kind and caches it (empty if none).
    /// </summary>
    public static T? Find<T>(ref T? instance)
        where T : Component
    {
        if (!Component.IsAlive(instance))
        {
            instance = Runtime.Current.FindFirstActive<T>();
        }

        return instance;
    }
}
