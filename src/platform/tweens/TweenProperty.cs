namespace SafeSteps.Platform.Tweens;

/// <summary>The value an animation writes each frame.</summary>
internal enum TweenProperty : byte
{
    Position,
    LocalPosition,
    AnchoredPosition,
    LocalScale,
    LocalEulerAngles,
    ImageColor,
    ImageAlpha,
    GroupAlpha,
    Float,
    Vector,
}
