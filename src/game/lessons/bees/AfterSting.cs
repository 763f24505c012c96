using SafeSteps.Platform.Routines;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Lessons.Bees;

/// <summary>After the first sting the caption says why bees sting, and a moment later the next button comes up.</summary>
public sealed class AfterSting : Component
{
    public const float NextSeconds = 3f;

    public SceneObject? caption;

    public SceneObject? nextButton;

    public void Stung()
    {
        if (caption!.ActiveSelf)
        {
            return;
        }

        caption.Show();
        StartRoutine(NextLater());
    }

    protected override void OnActivated() => BeeMovementController.OnBeeBite.Subscribe(Stung);

    private IEnumerator<Wait> NextLater()
    {
        yield return Wait.ForSeconds(NextSeconds);
        nextButton!.Show();
    }
}
