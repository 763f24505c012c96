using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.Progress;

/// <summary>Guards one button: usable only when the applied level count reaches its requirement.</summary>
public sealed class LevelLock : Component
{
    public int levelRequirement;

    public Button? unlockButtons;

    /// <summary>Looks once: a count that changes later in the scene does not reach it.</summary>
    protected override void OnStart() =>
        unlockButtons!.Interactable = Runtime.Settings.GetInt(ProgressKeys.Level) >= levelRequirement;
}
