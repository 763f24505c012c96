using SafeSteps.Platform.Scenes;
using SafeSteps.Game.Shell;

namespace SafeSteps.Game.LessonKit;

/// <summary>
/// The grown-ups' relaxed timer, on the countdown card: when chosen, the card shows a calm picture
/// instead of the clock and the seconds, and the countdown is held inside its early stage until the
/// answer comes, so it never runs out or hurries the child, and an answer earns three stars. When
/// not chosen it does nothing and the countdown runs as it always has.
/// </summary>
public sealed class RelaxedTimer : Component
{
    /// <summary>Where the countdown is held: inside the early stage's window on both of its checks.</summary>
    public const float HeldSeconds = 55f;

    public CountDownTimer? timer;

    /// <summary>The calm picture, hidden unless the relaxed timer is chosen.</summary>
    public SceneObject? calm;

    /// <summary>What shows the time: hidden while the relaxed timer is chosen.</summary>
    public List<SceneObject> clockParts = [];

    private bool relaxed;

    /// <summary>Looks once, as the card first shows: a choice changed mid-quiz waits for the next lesson.</summary>
    protected override void OnStart()
    {
        relaxed = Runtime.Settings.GetInt(OwnKeys.RelaxedTimer) == 1;
        calm!.SetActive(relaxed);
        foreach (var part in clockParts)
        {
            part.SetActive(!relaxed);
        }
    }

    /// <summary>Added after the countdown, so it runs after the countdown's own step in every frame.</summary>
    protected override void OnFrame()
    {
        if (relaxed && !(timer!.earlyStage || timer.midStage || timer.endStage))
        {
            timer.timeCount = HeldSeconds;
        }
    }
}
