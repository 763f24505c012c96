using SafeSteps.Game.LessonKit;
using SafeSteps.Platform.Routines;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Lessons.Snake;

/// <summary>
/// What comes after the bite: sequence 3's next button comes up once the bite has landed, and leads
/// behind the fading cover to the closing step, which says what to do when a snake bites; its next
/// button leads to the result panel.
/// </summary>
public sealed class SnakeLessonEnding : Component
{
    /// <summary>How long after the bite lands sequence 3's next button comes up.</summary>
    public const float NextButtonDelay = 1.2f;

    /// <summary>How long after the cover starts the steps are swapped behind it.</summary>
    public const float SwapDelay = 0.2f;

    /// <summary>How long after the closing step is hidden the result panel comes up.</summary>
    public const float ResultDelay = 0.4f;

    public SceneObject? nextButtonS03;

    public SceneObject? sequenceThreeUi;
    public SceneObject? sequenceThreeEnv;

    public SceneObject? closingUi;
    public SceneObject? closingEnv;

    public SceneObject? resultPanel;

    public void ShowNextButton() => Later(NextButtonDelay, nextButtonS03!.Show);

    public void OnClickSequence03Button() => StartRoutine(ClosingWait());

    public void OnClickClosingButton() => StartRoutine(ResultWait());

    protected override void OnActivated() => SnakeMovement.OnSnakeBite.Subscribe(ShowNextButton);

    private IEnumerator<Wait> ClosingWait()
    {
        TransitionCover.Play(this);
        yield return Wait.ForSeconds(SwapDelay);
        closingUi!.Show();
        closingEnv!.Show();
        sequenceThreeUi!.Hide();
        sequenceThreeEnv!.Hide();
    }

    private IEnumerator<Wait> ResultWait()
    {
        TransitionCover.Play(this);
        closingUi!.Hide();
        closingEnv!.Hide();
        yield return Wait.ForSeconds(ResultDelay);
        resultPanel!.Show();

        // The panel hides its stars as it starts, in the frame after it is shown; finishing the
        // story lights all three.
        yield return Wait.NextFrame;
        CongratulationPanelController.instance!.EarlyStageStars();
    }
}
