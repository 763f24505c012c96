using SafeSteps.Game.Progress;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.GrownUps;

/// <summary>Says which levels are open, from the stored unlock count, as the progress page shows.</summary>
public sealed class OpenLevels : Component
{
    public Label? text;

    /// <summary>Levels 1 to 5 are always open; each unlock opens one more from level 6 on.</summary>
    public static string Describe(int unlockCount)
    {
        var opened = Math.Clamp(unlockCount, 0, LevelMenuManager.LockableLevels);
        var last = LevelMenuManager.FirstLockableLevel - 1 + opened;
        return opened == 0
            ? $"Open levels: 1 to {last}. Finishing lessons opens the next ones."
            : $"Open levels: 1 to {last}.";
    }

    protected override void OnActivated() => text!.Text = Describe(Runtime.Settings.GetInt(ProgressKeys.UnlockLevel));
}
