using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.LessonKit;

/// <summary>
/// Words on screen that the narrator also speaks: its first line each time it appears, any other
/// line a lesson gives it later (a why or a why-not), and the line it shows again when the speaker
/// button beside it is tapped. What is heard is always what is shown.
/// </summary>
public sealed class SpokenCaption : Component
{
    public Narrator? narrator;

    public Label? words;

    /// <summary>The line it shows and says whenever it appears.</summary>
    public string firstLine = "";

    /// <summary>The line shown now.</summary>
    public string Line { get; private set; } = "";

    /// <summary>Shows <paramref name="key"/>'s text and speaks it.</summary>
    public void Say(string key)
    {
        Line = key;
        words!.Text = narrator!.Text(key);
        narrator.Say(key);
    }

    /// <summary>Speaks the line shown again, from the start.</summary>
    public void Replay() => narrator!.Say(Line);

    protected override void OnActivated() => Say(firstLine);
}
