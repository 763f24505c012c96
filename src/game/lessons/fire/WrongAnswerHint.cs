using SafeSteps.Platform.Routines;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.Lessons.Fire;

/// <summary>
/// The grown-up's gentle word after a wrong answer: why wood or fire would not help, and to try
/// again. It stays a few seconds; another wrong answer says its own word and starts the time anew.
/// </summary>
public sealed class WrongAnswerHint : Component
{
    public const float ShowSeconds = 4f;

    /// <summary>The speech bubble; hidden until a wrong answer.</summary>
    public SceneObject? hintBox;

    public Label? hintText;

    public string woodWords = "";

    public string fireWords = "";

    private DelayedCall? hiding;

    public void SayWhyNot(WrongButton wrong)
    {
        hintText!.Text = wrong == WrongButton.wood ? woodWords : fireWords;
        hintBox!.Show();
        hiding?.Cancel();
        hiding = Later(ShowSeconds, hintBox.Hide);
    }

    protected override void OnActivated() => LThreeSequenceFour.OnWronButtonClick.Subscribe(SayWhyNot);
}
