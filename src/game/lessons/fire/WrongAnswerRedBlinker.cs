using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Tweens;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.Lessons.Fire;

/// <summary>
/// Flashes the warm layer over the screen for a wrong answer: it comes up over a fifth of a second
/// and fades away over another, then hides. A second wrong answer during a flash starts a new one
/// from clear; the first flash still hides the layer when it ends.
/// </summary>
public sealed class WrongAnswerRedBlinker : Component
{
    public const float HalfFlashSeconds = 0.2f;

    /// <summary>The layer over the screen; hidden except during a flash.</summary>
    public CanvasGroup? redBlinkBg;

    /// <summary>Every wrong answer flashes the same, so which one it was does not matter here.</summary>
    public void ShowRedBlink(WrongButton wrong)
    {
        var layer = redBlinkBg!;
        layer.Owner.Show();
        layer.Alpha = 0f;
        TweenChain.After(layer.FadeTo(1f, HalfFlashSeconds))
            .Then(() => layer.FadeTo(0f, HalfFlashSeconds))
            .Then(layer.Owner.Hide);
    }

    protected override void OnActivated() => LThreeSequenceFour.OnWronButtonClick.Subscribe(ShowRedBlink);
}
