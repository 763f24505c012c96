using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Progress;

/// <summary>Writes the applied level count from a button; the store keeps it until the next save.</summary>
public sealed class LevelSaver : Component
{
    public void SaveLevel(int _levelID) => Runtime.Settings.SetInt(ProgressKeys.Level, _levelID);
}
