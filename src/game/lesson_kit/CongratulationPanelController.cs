using System.Numerics;
using SafeSteps.Platform.Events;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Tweens;

namespace SafeSteps.Game.LessonKit;

/// <summary>
/// The panel that ends a lesson: its text zooms in, wobbles and then pulses for as long as the panel
/// is up, and its stars start hidden. The countdown lights one, two or three of them every frame
/// once it knows the stage, so the stars hidden here at start come back in the same frame.
/// </summary>
public sealed class CongratulationPanelController : Component
{
    public const float ZoomSeconds = 2f;
    public const float WobbleSeconds = 0.25f;
    public const float WobbleDegrees = 90f;
    public const float PulseSeconds = 1f;

    public static CongratulationPanelController? instance;

    /// <summary>The stars, in the order of <see cref="Stars"/>.</summary>
    public List<SceneObject> starsGobjs = [];

    public SceneObject? congratsText;

    public Vector3 endValueForText;

    /// <summary>The text's scale after its zoom-in, times unit size.</summary>
    public float startScale;

    /// <summary>The scale the text pulses toward, times unit size.</summary>
    public float endScale;

    public void EarlyStageStars() => ShowStars(Stars.start03);

    public void MidStageStar() => ShowStars(Stars.star02);

    public void EndStageStar() => ShowStars(Stars.star01);

    protected override void OnCreated() => Singleton.Claim(ref instance, this);

    protected override void OnStart()
    {
        foreach (var star in starsGobjs)
        {
            star.Hide();
        }

        var text = congratsText!.Transform;
        TweenChain.After(text.ScaleTo(startScale, ZoomSeconds).Ease(Ease.OutSine))
            .Then(() => text.ShakeRotation(WobbleSeconds, WobbleDegrees, vibrato: 10, randomness: 90f, fadeOut: true).Ease(Ease.Linear))
            .Then(() => text.ScaleTo(endScale, PulseSeconds).Ease(Ease.OutSine).Loops(-1));
    }

    /// <summary>Shows the stars from the first up to <paramref name="last"/>; hides none.</summary>
    private void ShowStars(Stars last)
    {
        for (var i = 0; i <= (int)last; i++)
        {
            starsGobjs[i].Show();
        }
    }
}
