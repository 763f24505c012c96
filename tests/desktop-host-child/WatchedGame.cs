namespace SafeSteps.DesktopHostChild;

/// <summary>What a test may hand the window it starts, beside the arguments.</summary>
public static class WatchedGame
{
    /// <summary>The environment variable naming a settings folder for the window; without it settings stay in memory.</summary>
    public const string SettingsFolderVariable = "SAFESTEPS_TEST_SETTINGS";
}
