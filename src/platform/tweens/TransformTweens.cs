using System.Numerics;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Platform.Tweens;

/// <summary>Animations of an object's place, size and turn, and its shakes and punches.</summary>
public static class TransformTweens
{
    /// <summary>Moves to a world position.</summary>
    public static Tween MoveTo(this Transform transform, Vector3 position, float duration) =>
        Engine(transform).Start(TweenProperty.Position, transform, new Vector4(position, 0f), duration);

    /// <summary>Moves to a position local to the parent.</summary>
    public static Tween MoveLocalTo(this Transform transform, Vector3 localPosition, float duration) =>
        Engine(transform).Start(TweenProperty.LocalPosition, transform, new Vector4(localPosition, 0f), duration);

    /// <summary>Moves an interface element to an anchored position.</summary>
    public static Tween MoveAnchoredTo(this RectTransform rect, Vector2 anchoredPosition, float duration) =>
        Engine(rect).Start(TweenProperty.AnchoredPosition, rect, new Vector4(anchoredPosition, 0f, 0f), duration);

    /// <summary>Scales to an absolute local scale.</summary>
    public static Tween ScaleTo(this Transform transform, Vector3 scale, float duration) =>
        Engine(transform).Start(TweenProperty.LocalScale, transform, new Vector4(scale, 0f), duration);

    /// <summary>Scales to the same absolute local scale on every axis.</summary>
    public static Tween ScaleTo(this Transform transform, float scale, float duration) =>
        transform.ScaleTo(new Vector3(scale), duration);

    /// <summary>Turns to local Euler angles in degrees, each angle moving straight from its start value (no wrapping).</summary>
    public static Tween RotateTo(this Transform transform, Vector3 localEulerAngles, float duration) =>
        Engine(transform).Start(TweenProperty.LocalEulerAngles, transform, new Vector4(localEulerAngles, 0f), duration);

    /// <summary>
    /// Springs the local scale out by <paramref name="punch"/> and back, overshooting by
    /// <paramref name="elasticity"/> (0 to 1) of each swing, <paramref name="vibrato"/> swings a second,
    /// dying away to the scale it began with.
    /// </summary>
    public static Tween PunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Engine(transform).StartOscillation(TweenMotion.Punch, TweenProperty.LocalScale, transform, duration, Oscillation.Punch(punch, duration, vibrato, elasticity));

    /// <summary>Shakes the local position; see <see cref="ShakeRotation"/> for the settings.</summary>
    public static Tween ShakePosition(this Transform transform, float duration, float strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(transform, TweenProperty.LocalPosition, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>
    /// Shakes the local Euler angles by up to <paramref name="strength"/> degrees on every axis,
    /// <paramref name="vibrato"/> swings a second, each swing turning away from straight back by up to
    /// <paramref name="randomness"/> degrees; with <paramref name="fadeOut"/> the swings die away. It ends
    /// exactly at the angles it began with.
    /// </summary>
    public static Tween ShakeRotation(this Transform transform, float duration, float strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(transform, TweenProperty.LocalEulerAngles, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>Shakes the local scale; see <see cref="ShakeRotation"/> for the settings.</summary>
    public static Tween ShakeScale(this Transform transform, float duration, float strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(transform, TweenProperty.LocalScale, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>Ends every move, scale, turn, shake and punch on this object; see <see cref="TweenEngine.Kill"/>.</summary>
    public static void KillTweens(this Transform transform, bool complete = false) => Engine(transform).Kill(transform, complete);

    private static Tween Shake(Transform transform, TweenProperty property, float duration, float strength, int vibrato, float randomness, bool fadeOut) =>
        Engine(transform).StartOscillation(TweenMotion.Shake, property, transform, duration, Oscillation.Shake(new Vector3(strength), duration, vibrato, randomness, fadeOut));

    private static TweenEngine Engine(Transform transform) => transform.Owner.Runtime.Tweens;
}
