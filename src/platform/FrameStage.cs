namespace SafeSteps.Platform;

/// <summary>
/// The steps of one frame, in the order <see cref="Runtime.Step"/> runs them. This order is a
/// promise to every lesson: contacts are known before components think, routines resume after
/// components, animations settle after routines, and a scene load happens last.
/// </summary>
public enum FrameStage
{
    /// <summary>Game time moves on by the real frame time times the time scale.</summary>
    Clock,

    /// <summary>Physics bodies move, then contacts are reported (enter, stay, exit; collisions).</summary>
    Contacts,

    /// <summary>
    /// Pointer-down, drag, pointer-up and click reach interface elements, and a picked-up element
    /// travels one step; then key presses move the focus ring and tap through it.
    /// </summary>
    Pointer,

    /// <summary>Components that have not started start; then every active component's per-frame hook runs.</summary>
    Components,

    /// <summary>Timed routines whose wait has ended resume.</summary>
    Routines,

    /// <summary>
    /// Value animations advance; their completion steps run here. Then routines waiting for an
    /// animation or another routine that has ended resume, in the order they began waiting.
    /// </summary>
    Animations,

    /// <summary>Delayed calls and delayed destroys that are due run.</summary>
    DelayedCalls,

    /// <summary>A requested scene load happens; the new scene's starts run in the next frame.</summary>
    SceneLoad,
}

/// <summary>A platform system that runs in one fixed step of every frame.</summary>
public interface IFrameSystem
{
    void RunFrameStep(Runtime runtime);
}
