using SafeSteps.Platform;

namespace SafeSteps.Game.Shell;

/// <summary>One-switch play, taken up from the settings by every scene as it is built, so a change shows from the next screen on.</summary>
public static class SwitchScanning
{
    public static void Apply(Runtime rt) => rt.Focus.Scanning = rt.Settings.GetInt(OwnKeys.SwitchScanning) != 0;
}
