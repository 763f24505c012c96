using SafeSteps.Platform.Events;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Progress;

/// <summary>
/// Records how many lockable levels are open and opens one level button at once. The first copy
/// created in a run survives every scene load; a scene's own copy serves that scene's buttons.
/// </summary>
public sealed class LevelUnlocKManager : Component
{
    /// <summary>Raised by <see cref="UnlockLevelFunc"/>; each level menu opens a button in answer.</summary>
    public static readonly ClassEvent OnNextLevel = new();

    public static LevelUnlocKManager? instance;

    /// <summary>The level (6 to 10) that <see cref="OnNextLevel"/> opens; any other value opens nothing.</summary>
    public int levelChangedNumber;

    public int currentLevelNumber;

    /// <summary>Opens one level at once in the loaded level menu; the stored unlock count stays as it was.</summary>
    public void UnlockLevelFunc(int newLevelNumber)
    {
        if (LevelMenuManager.Loaded is { } menu)
        {
            menu.unlockLevelNumber++;
        }

        levelChangedNumber = newLevelNumber;
        OnNextLevel.Raise();
    }

    /// <summary>Stores the unlock count and saves at once; the count may go down as well as up.</summary>
    public void UnlockLevelNumber(int unlockNumber)
    {
        levelChangedNumber = unlockNumber;
        Runtime.Settings.SetInt(ProgressKeys.UnlockLevel, unlockNumber);
        Runtime.Settings.Save();
    }

    public void UnlockLevelNumberSeven() => UnlockLevelNumber(2);

    /// <summary>
    /// Stores the unlock count only when it is higher than the stored one, so finishing an early
    /// lesson again never closes levels the child has already opened.
    /// </summary>
    public void RaiseUnlockLevelNumber(int unlockNumber)
    {
        if (Runtime.Settings.GetInt(ProgressKeys.UnlockLevel) < unlockNumber)
        {
            UnlockLevelNumber(unlockNumber);
        }
    }

    public void UnlockLevelSix() => LevelMenuManager.Loaded?.UnlockLevelSix();

    public void UnlockLevelSeven() => LevelMenuManager.Loaded?.UnlockLevelSeven();

    protected override void OnCreated()
    {
        if (Singleton.Claim(ref instance, this))
        {
            Owner.SurviveSceneLoads();
        }

        levelChangedNumber = Runtime.Settings.GetInt(ProgressKeys.UnlockLevel);
        Runtime.Log.Write("Unlock_Level_Changed Number " + levelChangedNumber);
    }

    protected override void OnStart() => levelChangedNumber = Runtime.Settings.GetInt(ProgressKeys.LevelNumber);
}
