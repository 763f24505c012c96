namespace SafeSteps.Platform.Events;

/// <summary>
/// The class-wide events that hold component subscribers, so a scene load can drop the unloaded
/// scene's subscribers from all of them at once instead of leaving each until its next raise.
/// An event lets go of the sweep once it holds no component, so a short-lived event is not kept.
/// </summary>
internal static class ClassEventSweep
{
    private static readonly List<IDropsDestroyed> holding = [];

    public static void Track(IDropsDestroyed list) => holding.Add(list);

    /// <summary>Drops destroyed subscribers from every event that holds components.</summary>
    public static void DropDestroyed() => holding.RemoveAll(static l => !l.DropDestroyed());
}
