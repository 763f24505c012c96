using SafeSteps.Game.Progress;
using SafeSteps.Platform;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.Tests.Progress;

/// <summary>
/// A small build list for the progress components: "Home" holds the unlock store, "LevelMenu" a
/// menu with five lockable buttons (each with a cover, a lock picture and a <see cref="LevelLock"/>
/// needing one more level than the one before), then four empty lessons.
/// </summary>
public static class ProgressScenes
{
    public static LevelMenuManager Menu => LevelMenuManager.instance!;

    public static LevelUnlocKManager Store => LevelUnlocKManager.instance!;

    public static SceneCatalog Create() => new SceneCatalog()
        .Add("Home", rt => rt.Create("Store").Add<LevelUnlocKManager>())
        .Add("LevelMenu", BuildMenu)
        .Add("Level01", rt => rt.Create("Lesson1"))
        .Add("Level02", rt => rt.Create("Lesson2"))
        .Add("Level03", rt => rt.Create("Lesson3"))
        .Add("Level04", rt => rt.Create("Lesson4"));

    /// <summary>Stores a count as an earlier run would have left it, then opens the home scene and the menu.</summary>
    /// <summary>Home holds nothing; then the real menu and six stand-in lessons, so levels 1 to 6 are built and 7 to 10 are not.</summary>
    public static SceneCatalog MenuAndSixLessons()
    {
        var scenes = new SceneCatalog().Add("Home", static _ => { }).Add(LevelMenuScene.Name, LevelMenuScene.Build);
        for (var level = 1; level <= 6; level++)
        {
            scenes.Add($"Level0{level}", static rt => rt.Create("Lesson"));
        }

        return scenes;
    }

    public static void OpenMenuWithStoredCount(GameTest game, int count)
    {
        game.Runtime.Settings.SetInt(ProgressKeys.UnlockLevel, count);
        game.Load("Home");
        game.Log.Clear();
        game.Load("LevelMenu");
    }

    /// <summary>Positions whose button is usable, whose cover and lock picture are both hidden.</summary>
    public static int[] OpenPositions() => Enumerable.Range(0, 5).Where(p =>
        Menu.levelButtons[p].Interactable && !Menu.lockCovers[p].ActiveSelf && !Menu.lockImages[p].ActiveSelf).ToArray();

    /// <summary>Positions whose button is usable, as the menu or a level lock left it.</summary>
    public static int[] UsablePositions() => Enumerable.Range(0, 5).Where(p => Menu.levelButtons[p].Interactable).ToArray();

    private static void BuildMenu(Runtime rt)
    {
        var canvas = rt.CreateInterface("Canvas");
        var buttons = new List<Button>();
        var covers = new List<SceneObject>();
        var locks = new List<SceneObject>();
        for (var p = 0; p < 5; p++)
        {
            var level = rt.CreateInterface($"Level{p + 6}", canvas);
            var button = level.Add<Button>();
            button.Interactable = false;
            var guard = level.Add<LevelLock>();
            guard.levelRequirement = p + 1;
            guard.unlockButtons = button;
            buttons.Add(button);
            covers.Add(rt.CreateInterface("Cover", level));
            locks.Add(rt.CreateInterface("Lock", level));
        }

        var menu = rt.Create("Menu").Add<LevelMenuManager>();
        menu.levelButtons = buttons;
        menu.lockCovers = covers;
        menu.lockImages = locks;
    }
}
