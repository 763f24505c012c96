namespace SafeSteps.Platform.Tweens;

/// <summary>How an animation moves its value: towards an end value, or swinging around where it began.</summary>
internal enum TweenMotion : byte
{
    /// <summary>From the value at the start to the end value, along the easing curve.</summary>
    To,

    /// <summary>Swings in random directions around the start value, back to it at the end.</summary>
    Shake,

    /// <summary>Springs along the strength vector and back, each swing smaller, back to the start value at the end.</summary>
    Punch,
}
