namespace SafeSteps.Platform.Tweens;

/// <summary>The value an animation writes each frame. Grouped by what owns it (transform, component, plain value), which the life check relies on.</summary>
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
