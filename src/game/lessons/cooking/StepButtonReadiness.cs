using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Tweens;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.Lessons.Cooking;

/// <summary>
/// An instruction button is pale while pressing it would do nothing (the step it leads on from is
/// still settling) and fades in the moment it starts to act, so the child can see when to tap.
/// While pale it takes no press either, so the focus ring passes it by until it acts: a child
/// playing by keys or by one switch is never left pressing a button that does nothing.
/// </summary>
public sealed class StepButtonReadiness : Component
{
    public const float WaitingOpacity = 0.35f;
    public const float FadeSeconds = 0.25f;

    public Image? picture;

    public Button? button;

    /// <summary>Whether the button's handler would act now.</summary>
    public Func<bool>? acts;

    private bool? ready;

    protected override void OnActivated() => ready = null;

    protected override void OnFrame()
    {
        var now = acts!();
        if (now == ready)
        {
            return;
        }

        var first = ready is null;
        ready = now;
        button!.Interactable = now;
        var opacity = now ? 1f : WaitingOpacity;
        var image = picture!;
        image.KillTweens();
        if (first)
        {
            image.Color = image.Color.WithAlpha(opacity);
            return;
        }

        image.FadeTo(opacity, FadeSeconds);
    }
}
