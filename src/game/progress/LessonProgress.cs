using SafeSteps.Game.LessonKit;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.Progress;

/// <summary>
/// How a lesson scene records that it was finished: when its congratulation panel shows, and again
/// from every button on it (each leads out of the finished lesson), the lesson's unlock count is
/// recorded, never lowering a higher one, through the scene's own unlock store, which saves at once.
/// The grown-ups' corner reads the lesson's own record, kept beside it: finished, and its best stars.
/// </summary>
public static class LessonProgress
{
    /// <summary>
    /// The count a finished lesson earns. Each of the first five lessons opens one of the lockable
    /// levels (lesson 1 opens level six, lesson 5 all five); a lockable lesson opens the level after it.
    /// </summary>
    public static int UnlockCountFor(int lessonNumber) =>
        Math.Clamp(lessonNumber < LevelMenuManager.FirstLockableLevel ? lessonNumber : lessonNumber - (LevelMenuManager.FirstLockableLevel - 2), 0, LevelMenuManager.LockableLevels);

    /// <summary>Records lesson <paramref name="lessonNumber"/> as finished when the panel shows and from every button under it.</summary>
    public static void RecordFinished(SceneObject congratulationPanel, int lessonNumber)
    {
        var store = congratulationPanel.Runtime.Create("LevelUnlocKManager").Add<LevelUnlocKManager>();
        var count = UnlockCountFor(lessonNumber);
        var recorder = congratulationPanel.Add<FinishedLessonRecorder>();
        recorder.store = store;
        recorder.unlockCount = count;
        var record = congratulationPanel.Add<LessonRecord>();
        record.lessonNumber = lessonNumber;
        record.stars = congratulationPanel.Get<CongratulationPanelController>()?.starsGobjs ?? [];
        foreach (var button in ButtonsUnder(congratulationPanel))
        {
            button.OnClick(() => store.RaiseUnlockLevelNumber(count));
        }
    }

    private static IEnumerable<Button> ButtonsUnder(SceneObject obj)
    {
        if (obj.Get<Button>() is { } own)
        {
            yield return own;
        }

        foreach (var child in obj.Children)
        {
            foreach (var button in ButtonsUnder(child))
            {
                yield return button;
            }
        }
    }
}
