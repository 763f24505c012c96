using System.Numerics;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Tweens;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.LessonKit;

/// <summary>A short-lived effect picture: it pops up from small and fades away while it grows.</summary>
public sealed class EffectBurst : Component
{
    /// <summary>The scale it appears at and the one it grows to, times unit size.</summary>
    public float startScale = 0.4f;
    public float endScale = 1.3f;

    public float seconds = 1f;

    protected override void OnStart()
    {
        Transform.LocalScale = new Vector3(startScale);
        Transform.ScaleTo(endScale, seconds).Ease(Ease.OutBack);
        Owner.Get<Image>()!.FadeTo(0f, seconds).Ease(Ease.InQuad);
    }
}
