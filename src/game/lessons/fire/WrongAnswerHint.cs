using SafeSteps.Game.LessonKit;
using SafeSteps.Platform.Routines;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Lessons.Fire;

/// <summary>
/// The grown-up's gentle word after a wrong answer, shown and spoken: why wood or fire would not
/// help, and to try again. It stays a few seconds; another wrong answer says its own word and starts
/// the time anew.
/// </summary>
public sealed class WrongAnswerHint : Component
{
    public const float ShowSeconds = 4f;

    /// <summary>The speech bubble's caption; its object is hidden until a wrong answer.</summary>
    public SpokenCaption? hint;

    /// <summary>The lines said for the wood and for the fire.</summary>
    public string woodLine = "";

    public string fireLine = "";

    private DelayedCall? hiding;

    public void SayWhyNot(WrongButton wrong)
    {
        var line = wrong == WrongButton.wood ? woodLine : fireLine;
        var box = hint!.Owner;
        hint.firstLine = line;
        if (box.ActiveSelf)
        {
            hint.Say(line);
        }
        else
        {
            box.Show();
        }

        hiding?.Cancel();
        hiding = Later(ShowSeconds, box.Hide);
    }

    protected override void OnActivated() => LThreeSequenceFour.OnWronButtonClick.Subscribe(SayWhyNot);
}
