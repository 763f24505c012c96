using SafeSteps.Game.Shell;
using SafeSteps.Platform.Events;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.Progress;

/// <summary>
/// Runs the level menu: turns the stored unlock count into usable lockable level buttons, applies
/// the count again every frame so a count raised while the menu is up takes effect at once, opens one
/// level when the unlock store asks, and loads lessons when a level button is pressed.
/// </summary>
public sealed class LevelMenuManager : Component
{
    /// <summary>How many levels open with the unlock count: six to ten.</summary>
    public const int LockableLevels = 5;

    /// <summary>The number of the level at position 0 of the lock lists.</summary>
    public const int FirstLockableLevel = 6;

    public static LevelMenuManager? instance;

    public int _levelNumber;

    /// <summary>The five lockable level buttons: position 0 is level six, up to 4 for level ten.</summary>
    public List<Button> levelButtons = [];

    /// <summary>The cover over each lockable button, same positions.</summary>
    public List<SceneObject> lockCovers = [];

    /// <summary>The lock picture on each lockable button, same positions.</summary>
    public List<SceneObject> lockImages = [];

    /// <summary>The unlock count as the menu applies it now.</summary>
    public int unlockLevelNumber;

    public bool isLevelUnlocked;

    public string _levelName = string.Empty;

    /// <summary>The menu of the current scene, or null when no level menu exists.</summary>
    internal static LevelMenuManager? Loaded => IsAlive(instance) ? instance : null;

    public void UnlockLevelSix()
    {
        Open(0);
        unlockLevelNumber = 1;

        // The count is always 1 here, so the line is a constant: nothing is built per frame.
        Runtime.Log.Write("At Level Six1");
        RecordLevel();
        Runtime.Settings.Save();
    }

    public void UnlockLevelSeven() => OpenFirst(2);

    public void UnlockLevelEight() => OpenFirst(3);

    public void UnlockLevelNine() => OpenFirst(4);

    public void UnlockLevelTen() => OpenFirst(5);

    /// <summary>Opens the one lockable level numbered 6 to 10; levels 7 to 10 also set the count to match.</summary>
    public void UnLockButton(int levelLockNumber)
    {
        var position = levelLockNumber - FirstLockableLevel;
        if (position is < 0 or >= LockableLevels)
        {
            return;
        }

        Open(position);
        if (position > 0)
        {
            unlockLevelNumber = position + 1;
        }
    }

    /// <summary>Opens the level that the surviving unlock store names.</summary>
    public void UnlockButtons()
    {
        if (LevelUnlocKManager.instance is not { IsDestroyed: false } store)
        {
            Runtime.Log.Write($"LevelMenuManager on '{Owner.Path}': no unlock store is loaded, so no level opens");
            return;
        }

        UnLockButton(store.levelChangedNumber);
        Runtime.Log.Write(" ++++ ");
    }

    public void OnClickLevelStart() => Runtime.LoadScene(Runtime.CurrentSceneIndex + 1);

    /// <summary>Lesson n sits at the menu's build position + n.</summary>
    public void OnClickLevelNumberButton(int levelNumber)
    {
        _levelNumber = levelNumber;
        Runtime.LoadScene(Runtime.CurrentSceneIndex + levelNumber);
    }

    public void OnClickLevelNameButton(string levelName)
    {
        _levelName = levelName;
        Runtime.LoadScene(levelName);
    }

    public void OnClickLevel01Button() => Runtime.LoadScene("Level01");

    public void OnClickLevel02Button() => Runtime.LoadScene("Level02");

    protected override void OnCreated()
    {
        Singleton.Claim(ref instance, this);
        unlockLevelNumber = Runtime.Settings.GetInt(ProgressKeys.UnlockLevel);
        Runtime.Log.Write("unlockLevelNumber" + unlockLevelNumber);
        LevelUnlocKManager.OnNextLevel.Subscribe(UnlockButtons);
        if (MissingReference.HasEntries(this, levelButtons, LockableLevels, nameof(levelButtons))
            && MissingReference.HasEntries(this, lockCovers, LockableLevels, nameof(lockCovers))
            && MissingReference.HasEntries(this, lockImages, LockableLevels, nameof(lockImages)))
        {
            ApplyCount(atCreation: true);
        }
    }

    protected override void OnFrame() => ApplyCount(atCreation: false);

    /// <summary>Each check reads the count afresh; at most one acts, since none moves the count elsewhere.</summary>
    private void ApplyCount(bool atCreation)
    {
        if (unlockLevelNumber == 1)
        {
            UnlockLevelSix();
            Runtime.Log.Write(atCreation ? "unlock level 6 using levelchangednumber" : "unlock level 6 using unlocklevelnumber");
        }

        if (unlockLevelNumber == 2)
        {
            UnlockLevelSeven();
            Runtime.Log.Write("unlock level 7 using unlocklevelnumber");
        }

        if (unlockLevelNumber == 3)
        {
            UnlockLevelEight();
        }

        if (unlockLevelNumber == 4)
        {
            UnlockLevelNine();
        }

        if (unlockLevelNumber == 5)
        {
            UnlockLevelTen();
        }
    }

    private void OpenFirst(int count)
    {
        for (var p = 0; p < count; p++)
        {
            Open(p);
        }

        RecordLevel();
    }

    private void RecordLevel() => Runtime.Settings.SetInt(ProgressKeys.Level, unlockLevelNumber);

    private void Open(int position)
    {
        levelButtons[position].Interactable = true;
        lockCovers[position].Hide();
        lockImages[position].Hide();
    }
}
