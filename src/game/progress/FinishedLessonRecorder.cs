using SafeSteps.Game.Shell;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Progress;

/// <summary>
/// Sits on a congratulation panel and records the finished lesson the moment the panel shows, so
/// a child who closes the window on the panel, without tapping a button, keeps the unlock.
/// </summary>
public sealed class FinishedLessonRecorder : Component
{
    /// <summary>The scene's own unlock store, which saves at once and never lowers a higher count.</summary>
    public LevelUnlocKManager? store;

    public int unlockCount;

    protected override void OnActivated()
    {
        if (MissingReference.IsSet(this, store, nameof(store)))
        {
            store!.RaiseUnlockLevelNumber(unlockCount);
        }
    }
}
