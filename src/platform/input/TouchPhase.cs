namespace SafeSteps.Platform.Input;

/// <summary>Where a finger is in its life, as seen in one frame.</summary>
public enum TouchPhase
{
    /// <summary>The finger touched down this frame.</summary>
    Began,

    /// <summary>The finger is held and moved since the last frame.</summary>
    Moved,

    /// <summary>The finger is held and did not move since the last frame.</summary>
    Stationary,

    /// <summary>The finger lifted this frame; this is the last frame it is listed.</summary>
    Ended,

    /// <summary>The system took the touch away this frame; this is the last frame it is listed.</summary>
    Canceled,
}
