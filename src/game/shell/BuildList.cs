using SafeSteps.Game.Home;
using SafeSteps.Game.Lessons.Slides;
using SafeSteps.Game.Lessons.Snake;
using SafeSteps.Game.Minigames.Window;
using SafeSteps.Game.Progress;
using SafeSteps.Platform;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Shell;

/// <summary>
/// The game's scenes in build order. The order is load-bearing: the home scene's play button opens
/// the next position, the level menu must follow it, lesson n lies at the menu's position + n, and
/// "next level" opens the position after the current lesson. A lesson that does not exist yet keeps
/// its place reserved, so the lessons after it sit where the menu looks for them; buttons aimed at a
/// reserved place or past the end of the list are shown disabled. Every scene first takes up the
/// player's way of playing (one-switch scanning) from the settings.
/// </summary>
public static class BuildList
{
    public static SceneCatalog Create() => new SceneCatalog()
        .Add(HomeScene.Name, Scene(HomeScene.Build))
        .Add(LevelMenuScene.Name, Scene(LevelMenuScene.Build))
        .Add(Level01Scene.Name, Scene(Level01Scene.Build))
        .Reserve("Level02")
        .Reserve("Level03")
        .Reserve("Level04")
        .Add(Level05Scene.Name, Scene(Level05Scene.Build))
        .Add(Level06Scene.Name, Scene(Level06Scene.Build));

    private static Action<Runtime> Scene(Action<Runtime> build) => rt =>
    {
        SwitchScanning.Apply(rt);
        build(rt);
    };
}
