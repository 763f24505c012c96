using SafeSteps.Platform.Events;
using SafeSteps.Platform.Routines;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Lessons.Snake;

/// <summary>
/// Runs the snake lesson's three sequences: each next button switches to the following sequence a
/// second after the tap, and 0.8 s after sequence 3 comes up the snake is told to bite.
/// </summary>
public sealed class Level01Manager : Component
{
    /// <summary>How long after a tap the next sequence replaces the current one.</summary>
    public const float SwitchSeconds = 1f;

    /// <summary>How long sequence 3 is on screen before the snake bites.</summary>
    public const float BiteCueSeconds = 0.8f;

    public static readonly ClassEvent OnNextNoTwoButtonPressed = new();

    /// <summary>Entry k is the interface group of sequence k + 1.</summary>
    public List<SceneObject> sequencesOnUI = [];

    /// <summary>Entry k is the environment group of sequence k + 1.</summary>
    public List<SceneObject> sequencesOnEnv = [];

    public Level01Sequences level01Sequences = Level01Sequences.sequence01;

    public void OnClickSequence01Button() => StartRoutine(Sequence02WaitFunc());

    public void OnClickSequence02Button() => StartRoutine(Sequence03WaitFunc());

    protected override void OnStart()
    {
        // A scene that starts anywhere else shows nothing until a next button moves it on.
        if (level01Sequences != Level01Sequences.sequence01)
        {
            return;
        }

        sequencesOnUI[0].Show();
        sequencesOnEnv[0].Show();
    }

    private IEnumerator<Wait> Sequence02WaitFunc()
    {
        level01Sequences = Level01Sequences.sequence02;
        yield return Wait.ForSeconds(SwitchSeconds);
        Switch(from: 0, to: 1);
    }

    private IEnumerator<Wait> Sequence03WaitFunc()
    {
        level01Sequences = Level01Sequences.sequence03;
        yield return Wait.ForSeconds(SwitchSeconds);
        Switch(from: 1, to: 2);
        yield return Wait.ForSeconds(BiteCueSeconds);
        OnNextNoTwoButtonPressed.Raise();
    }

    /// <summary>Shows the groups of the sequence at <paramref name="to"/>, then hides those at <paramref name="from"/>.</summary>
    private void Switch(int from, int to)
    {
        sequencesOnUI[to].Show();
        sequencesOnEnv[to].Show();
        sequencesOnUI[from].Hide();
        sequencesOnEnv[from].Hide();
    }
}
