namespace SafeSteps.Platform.Events;

/// <summary>A list of subscribers that can let go of those whose component is destroyed.</summary>
internal interface IDropsDestroyed
{
    /// <summary>Drops destroyed subscribers; returns whether any component subscriber is left.</summary>
    bool DropDestroyed();
}
