namespace SafeSteps.Platform.Animation;

/// <summary>What a clip track changes on its part.</summary>
public enum Channel
{
    /// <summary>Local position; on an interface element it moves the anchored position by the same amount.</summary>
    LocalPosition,

    /// <summary>Local rotation in Euler degrees, interpolated per axis (so 0 to 720 turns twice).</summary>
    LocalRotation,

    LocalScale,

    /// <summary>Tint of the part's interface picture or world picture.</summary>
    Color,

    /// <summary>Shown or hidden; holds each key until the next.</summary>
    Shown,

    /// <summary>Picture key of the part's interface picture or world picture; holds each key until the next.</summary>
    Picture,
}
