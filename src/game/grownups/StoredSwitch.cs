using SafeSteps.Platform.Settings;

namespace SafeSteps.Game.GrownUps;

/// <summary>An on/off setting of our own kept as 1 or 0 under a key, which reads <c>fresh</c> until first written.</summary>
public sealed record StoredSwitch(SettingsStore Settings, string Key, bool Fresh)
{
    public bool IsOn() => Settings.HasKey(Key) ? Settings.GetInt(Key) == 1 : Fresh;

    /// <summary>Turns it over and saves at once, so the choice survives a window closed straight after.</summary>
    public void Flip()
    {
        Settings.SetInt(Key, IsOn() ? 0 : 1);
        Settings.Save();
    }
}
