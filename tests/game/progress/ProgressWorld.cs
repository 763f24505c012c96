using SafeSteps.Game.Progress;
using SafeSteps.Platform;
using SafeSteps.Platform.Input;
using SafeSteps.Platform.Logging;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.Tests.Progress;

/// <summary>
/// A small build list for the progress components: "Home" holds the unlock store, "LevelMenu" a
/// menu with five lockable buttons (each with a cover, a lock picture and a <see cref="LevelLock"/>
/// needing one more level than the one before), then four empty lessons.
/// </summary>
public sealed class ProgressWorld : IDisposable
{
    private readonly PointerDriver pointer;

    public ProgressWorld(string? settingsFolder = null)
    {
        var scenes = new SceneCatalog()
            .Add("Home", rt => rt.Create("Store").Add<LevelUnlocKManager>())
            .Add("LevelMenu", BuildMenu)
            .Add("Level01", rt => rt.Create("Lesson1"))
            .Add("Level02", rt => rt.Create("Lesson2"))
            .Add("Level03", rt => rt.Create("Lesson3"))
            .Add("Level04", rt => rt.Create("Lesson4"));
        Runtime = new Runtime(new RuntimeOptions { Scenes = scenes, LogSinks = [Log], SettingsFolder = settingsFolder });
        pointer = new PointerDriver(Runtime);
    }

    public Runtime Runtime { get; }

    public LogCapture Log { get; } = new();

    public LevelMenuManager Menu => LevelMenuManager.instance!;

    public LevelUnlocKManager Store => LevelUnlocKManager.instance!;

    public int Stored(string key) => Runtime.Settings.GetInt(key);

    /// <summary>Stores a count as an earlier run would have left it, then opens the home scene and the menu.</summary>
    public ProgressWorld OpenMenuWithStoredCount(int count)
    {
        Runtime.Settings.SetInt(ProgressKeys.UnlockLevel, count);
        Runtime.LoadSceneNow("Home");
        Log.Clear();
        Runtime.LoadSceneNow("LevelMenu");
        return this;
    }

    /// <summary>Positions whose button is usable, whose cover and lock picture are both hidden.</summary>
    public int[] OpenPositions() => Enumerable.Range(0, 5).Where(p =>
        Menu.levelButtons[p].Interactable && !Menu.lockCovers[p].ActiveSelf && !Menu.lockImages[p].ActiveSelf).ToArray();

    /// <summary>Positions whose button is usable, as the menu or a level lock left it.</summary>
    public int[] UsablePositions() => Enumerable.Range(0, 5).Where(p => Menu.levelButtons[p].Interactable).ToArray();

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            pointer.Frame();
        }
    }

    public void Dispose() => Runtime.Dispose();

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
