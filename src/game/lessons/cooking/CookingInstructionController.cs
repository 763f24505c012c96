using SafeSteps.Platform.Routines;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Lessons.Cooking;

/// <summary>
/// The three instruction steps before the cooking: forward buttons lead from step one to two, two
/// to three and three to the stove; back buttons lead from three to two and two to one. After a
/// move to step two or three, the buttons that lead on from it take effect only a second later, so
/// a quick double tap does not skip a step.
/// </summary>
public sealed class CookingInstructionController : Component
{
    public const float BeginDelay = 0.1f;

    /// <summary>How long a step settles before its buttons act.</summary>
    public const float SettleSeconds = 1f;

    /// <summary>Positions in <see cref="instructionSteps"/>.</summary>
    private const int StepOne = 0;
    private const int StepTwo = 1;
    private const int StepThree = 2;
    private const int CookingFirst = 3;
    private const int CookingSecond = 4;

    /// <summary>Steps one to three, then the two objects shown for the cooking.</summary>
    public List<SceneObject> instructionSteps = [];

    public SceneObject? instructionPanelImage;

    public bool isStepTwoActivate;
    public bool isStepThreeActivate;
    public bool isCookingStepActivate;

    public IEnumerator<Wait> InstructionsBegin()
    {
        yield return Wait.ForSeconds(BeginDelay);
        instructionSteps[StepOne].Show();
        instructionPanelImage!.Show();
    }

    public void OnClickStepTwoButton()
    {
        if (isStepTwoActivate)
        {
            return;
        }

        instructionSteps[StepOne].Hide();
        instructionSteps[StepThree].Hide();
        instructionSteps[StepTwo].Show();
        StartRoutine(StepTwoSqn());
    }

    public void OnClickStepOneBackButton()
    {
        if (!isStepTwoActivate)
        {
            return;
        }

        instructionSteps[StepTwo].Hide();
        instructionSteps[StepThree].Hide();
        instructionSteps[StepOne].Show();
        isStepTwoActivate = false;
    }

    public void OnClickStepThreeButton()
    {
        if (!isStepTwoActivate || isStepThreeActivate)
        {
            return;
        }

        instructionSteps[StepOne].Hide();
        instructionSteps[StepTwo].Hide();
        instructionSteps[StepThree].Show();
        StartRoutine(StepThreeSqn());
    }

    public void OnClickStepTwoBackButton()
    {
        if (isStepTwoActivate || !isStepThreeActivate)
        {
            return;
        }

        instructionSteps[StepThree].Hide();
        instructionSteps[StepOne].Hide();
        instructionSteps[StepTwo].Show();
        StartRoutine(StepTwoSqn());
    }

    public void OnClickCookingStepButton()
    {
        if (!isStepThreeActivate || isCookingStepActivate)
        {
            return;
        }

        instructionSteps[StepThree].Hide();
        instructionSteps[StepTwo].Hide();
        instructionSteps[StepOne].Hide();
        instructionSteps[CookingFirst].Show();
        instructionSteps[CookingSecond].Show();
        instructionPanelImage!.Hide();
        isCookingStepActivate = true;
    }

    public IEnumerator<Wait> StepTwoSqn()
    {
        yield return Wait.ForSeconds(SettleSeconds);
        isStepTwoActivate = true;
        isStepThreeActivate = false;
    }

    public IEnumerator<Wait> StepThreeSqn()
    {
        yield return Wait.ForSeconds(SettleSeconds);
        isStepTwoActivate = false;
        isStepThreeActivate = true;
    }

    protected override void OnStart() => StartRoutine(InstructionsBegin());
}
