using SafeSteps.Game.Shell;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Tweens;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.Lessons.Bees;

/// <summary>
/// The remedy step: its groups come up at 4, 8 and 12 seconds of game time after its first frame and
/// are shown again on every later frame, so one hidden from elsewhere is back on the next; hiding the
/// step starts the count again from nothing. One count of game time stands for a run of the timeline
/// started every frame. The first-aid kit shows the result; the dog's bowl fades the warning in and
/// out, as often as it is picked.
/// </summary>
public sealed class Leve04Manager : Component
{
    public const float GroupSeconds = 4f;
    public const float WarningInSeconds = 0.7f;
    public const float WarningOutSeconds = 0.3f;

    /// <summary>How many groups the timeline brings up after the first.</summary>
    private const int TimedGroups = 3;

    /// <summary>The groups in the order they come up; at least four.</summary>
    public List<SceneObject> sequence04UIs = [];

    public SceneObject? resultPanel;

    /// <summary>The warning layer, shown at opacity 0 by the scene.</summary>
    public CanvasGroup? wrongOutput;

    /// <summary>Game time of the first frame since the step was last shown; null until then.</summary>
    private double? firstFrame;

    public void ChooseBandAid() => resultPanel!.Show();

    public void ChooseWaterBowl()
    {
        var warning = wrongOutput!;
        TweenChain.After(warning.FadeTo(1f, WarningInSeconds).Ease(Ease.Linear))
            .Then(() => warning.FadeTo(0f, WarningOutSeconds).Ease(Ease.Linear));
    }

    /// <summary>
    /// Starts one more run of the timeline. A run starts every frame while the step is shown, so one
    /// more, started now alongside this frame's, brings nothing up that those would not: there is
    /// nothing left for it to do.
    /// </summary>
    public void LevelSequencer()
    {
    }

    protected override void OnStart()
    {
        SceneList.Entry(sequence04UIs, 0, nameof(sequence04UIs)).Show();
        for (var i = 1; i < sequence04UIs.Count; i++)
        {
            sequence04UIs[i].Hide();
        }

        resultPanel!.Hide();
    }

    protected override void OnFrame()
    {
        firstFrame ??= Runtime.Time.Time;
        var due = (int)Math.Min(TimedGroups, (Runtime.Time.Time - firstFrame.Value) / GroupSeconds);
        for (var i = 1; i <= due; i++)
        {
            SceneList.Entry(sequence04UIs, i, nameof(sequence04UIs)).Show();
        }
    }

    protected override void OnDeactivated() => firstFrame = null;
}
