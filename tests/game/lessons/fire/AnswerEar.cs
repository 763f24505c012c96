using SafeSteps.Game.Lessons.Fire;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Tests.Lessons.Fire;

/// <summary>Hears the decision's two events as a scene's listener would, and hands them to the test.</summary>
internal sealed class AnswerEar : Component
{
    public Action<AnswerWiseSfx>? answer;

    public Action<WrongButton>? wrong;

    protected override void OnActivated()
    {
        LThreeSequenceFour.OnAnswerButtonClick.Subscribe(Answered);
        LThreeSequenceFour.OnWronButtonClick.Subscribe(Wrong);
    }

    private void Answered(AnswerWiseSfx sfx) => answer?.Invoke(sfx);

    private void Wrong(WrongButton button) => wrong?.Invoke(button);
}
