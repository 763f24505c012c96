namespace SafeSteps.Platform.Tweens;

internal enum TweenState : byte
{
    /// <summary>In the pool, ready to be reused.</summary>
    Free,

    /// <summary>Running (or waiting out its delay).</summary>
    Live,

    /// <summary>Ended or killed; returns to the pool when the frame's update passes over it.</summary>
    Ended,
}
