using SafeSteps.Platform.Events;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Lessons.Fire;

/// <summary>
/// Step 4's decision: water ends the lesson, hiding every step and showing the result; wood and fire
/// are wrong, and say which they were so the button can wobble and the red layer flash, and the
/// child may choose again as often as they like. Every answer is announced for its sound. It holds
/// no state: each tap is handled on its own.
/// </summary>
public sealed class LThreeSequenceFour : Component
{
    public static readonly ClassEvent<AnswerWiseSfx> OnAnswerButtonClick = new();

    public static readonly ClassEvent<WrongButton> OnWronButtonClick = new();

    public SceneObject? resultPanel;

    public SceneObject? resultEnv;

    public void OnClickWaterButton()
    {
        resultPanel!.Show();
        resultEnv!.Show();
        var switcher = LevelThreeManager.instance!;
        foreach (var ui in switcher.sequenceUIs)
        {
            ui.Hide();
        }

        OnAnswerButtonClick.Raise(AnswerWiseSfx.correct);
        foreach (var env in switcher.sequenceEnvs)
        {
            env.Hide();
        }
    }

    public void OnClickWoodButton() => Wrong(WrongButton.wood);

    public void OnClickFireButton() => Wrong(WrongButton.fire);

    private static void Wrong(WrongButton button)
    {
        OnAnswerButtonClick.Raise(AnswerWiseSfx.wrong);
        OnWronButtonClick.Raise(button);
    }
}
