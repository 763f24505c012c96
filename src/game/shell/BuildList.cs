using SafeSteps.Game.Home;
using SafeSteps.Game.Lessons.Bees;
using SafeSteps.Game.Lessons.Cooking;
using SafeSteps.Game.Lessons.Fire;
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
        .Scene(HomeScene.Name, HomeScene.Build)
        .Scene(LevelMenuScene.Name, LevelMenuScene.Build)
        .Scene(Level01Scene.Name, Level01Scene.Build)
        .Scene(Level02Scene.Name, Level02Scene.Build)
        .Scene(Level03Scene.Name, Level03Scene.Build)
        .Scene(Level04Scene.Name, Level04Scene.Build)
        .Scene(Level05Scene.Name, Level05Scene.Build)
        .Scene(Level06Scene.Name, Level06Scene.Build);

    /// <summary>Adds a scene that first takes up the player's way of playing, so no scene of the list can miss it.</summary>
    private static SceneCatalog Scene(this SceneCatalog catalog, string name, Action<Runtime> build) => catalog.Add(name, rt =>
    {
        SwitchScanning.Apply(rt);
        build(rt);
    });
}
