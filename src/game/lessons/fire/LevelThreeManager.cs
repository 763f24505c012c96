using SafeSteps.Game.LessonKit;
using SafeSteps.Game.Shell;
using SafeSteps.Platform.Events;
using SafeSteps.Platform.Routines;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Lessons.Fire;

/// <summary>
/// Switches a lesson played as steps, each an interface group and an environment group of which one
/// pair is shown at a time: a next button covers the change with the fading cover and swaps the
/// groups behind it, and tells listeners a next button was pressed. Which step is shown lives only in
/// the groups' shown state. The three switches differ on purpose: the first raises its event once
/// the cover is opaque, the others at the tap; the last swaps after a fifth of a second, while the
/// cover still fades in, hiding the old step before showing the new one.
/// </summary>
public sealed class LevelThreeManager : Component
{
    /// <summary>How long the first two switches wait before swapping: the cover is opaque by then.</summary>
    public const float StepSwapDelay = 0.5f;

    /// <summary>How long the switch to the last step waits.</summary>
    public const float LastStepSwapDelay = 0.2f;

    /// <summary>The switcher of the scene; the last one created wins.</summary>
    public static LevelThreeManager? instance;

    public static readonly ClassEvent OnNextButtonClick = new();

    /// <summary>Entry k is the interface group of step k + 1; at least four.</summary>
    public List<SceneObject> sequenceUIs = [];

    /// <summary>Entry k is the environment group of step k + 1; at least four.</summary>
    public List<SceneObject> sequenceEnvs = [];

    public void OnclickS01NextButton() => StartRoutine(S1ButtonWait());

    public void OnclickS02NextButton() => StartRoutine(S2ButtonWait());

    public void OnclickS03NextButton() => StartRoutine(S3ButtonWait());

    protected override void OnCreated() => instance = this;

    private IEnumerator<Wait> S1ButtonWait()
    {
        TransitionCover.Play(this);
        yield return Wait.ForSeconds(StepSwapDelay);
        OnNextButtonClick.Raise();
        ShowStep(1);
        HideStep(0);
    }

    private IEnumerator<Wait> S2ButtonWait()
    {
        OnNextButtonClick.Raise();
        TransitionCover.Play(this);
        yield return Wait.ForSeconds(StepSwapDelay);
        ShowStep(2);
        HideStep(1);
    }

    private IEnumerator<Wait> S3ButtonWait()
    {
        OnNextButtonClick.Raise();
        TransitionCover.Play(this);
        yield return Wait.ForSeconds(LastStepSwapDelay);
        HideStep(2);
        ShowStep(3);
    }

    private void ShowStep(int step)
    {
        SceneList.Entry(sequenceUIs, step, nameof(sequenceUIs)).Show();
        SceneList.Entry(sequenceEnvs, step, nameof(sequenceEnvs)).Show();
    }

    private void HideStep(int step)
    {
        SceneList.Entry(sequenceUIs, step, nameof(sequenceUIs)).Hide();
        SceneList.Entry(sequenceEnvs, step, nameof(sequenceEnvs)).Hide();
    }
}
