using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Progress;

/// <summary>A place for a scene to list its lock objects; it changes nothing.</summary>
public sealed class LevelUnlocker : Component
{
    public SceneObject[] levelLocks = [];

    public void SelectLevel(int number)
    {
    }
}
