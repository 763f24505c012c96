/*
 * Blinks the ring over the hurt knee until the hurt area raises its right-answer event, then swaps
 * the injured look for the healed one. Creation hides the healed pieces, start begins the endless
 * fade, and the event's handler ends it. The object references are used without null checks, so
 * they must be assigned before creation runs.
 */
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Tweens;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.Lessons.Slides;

/// <summary>Blinks the red circle over the hurt knee, and on the right answer shows the healed knee and the happy face.</summary>
public sealed class RedHurtUIBlink : Component
{
    public const float BlinkSeconds = 1.2f;
    public const float HealFadeSeconds = 0.1f;

    public SceneObject? hurtCircle;
    public SceneObject? kneeIndicator;
    public SceneObject? kneeInjured;
    public SceneObject? kneeGreenCircle;
    public SceneObject? recoverdLeg;
    public SceneObject? blinkSparks;
    public SceneObject? happyFace;

    /// <summary>The happy face's picture.</summary>
    public string? happyFaceS;

    public void HurtCircleGreen()
    {
        var circle = hurtCircle!.Get<Image>()!;
        circle.FadeTo(0f, HealFadeSeconds);
        // Without this the endless blink would go on; completing also takes the fade just started
        // straight to transparent instead of over its 0.1 s.
        circle.KillTweens(complete: true);
        kneeGreenCircle!.Show();
        recoverdLeg!.Show();
        blinkSparks!.Hide();
        kneeInjured!.Hide();
        // Turns off only the image, leaving its object shown, unlike the scrape above.
        kneeIndicator!.Get<Image>()!.Enabled = false;
        happyFace!.Show();
        happyFace.Get<Image>()!.Picture = happyFaceS;
    }

    protected override void OnCreated()
    {
        kneeGreenCircle!.Hide();
        recoverdLeg!.Hide();
    }

    protected override void OnActivated() => PlayerHurtAreaForAnswerIdentifier.OnCorrectAnswer.Subscribe(HurtCircleGreen);

    protected override void OnStart() => hurtCircle!.Get<Image>()!.FadeTo(0f, BlinkSeconds).Ease(Ease.Linear).Loops(-1);
}
