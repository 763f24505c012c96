namespace SafeSteps.Platform.Tweens;

/// <summary>Where a pooled slot is in its life. Every state from <see cref="Waiting"/> on is a running animation.</summary>
internal enum TweenState : byte
{
    /// <summary>In the pool, ready to be reused.</summary>
    Free,

    /// <summary>Ended or killed; returns to the pool when the frame's update passes over it.</summary>
    Ended,

    /// <summary>Waiting out its delay; its start value is not read yet.</summary>
    Waiting,

    /// <summary>Moving towards its end value.</summary>
    Moving,

    /// <summary>Shaking or punching around its start value.</summary>
    Swinging,
}
