namespace SafeSteps.Game.Shell;

/// <summary>The settings keys of our own, beside the ones the lessons' progress and sound use; each is listed in docs/settings-and-log.md.</summary>
public static class OwnKeys
{
    /// <summary>Where the volume slider stands, 0 to 1; never written means full.</summary>
    public const string MasterVolume = "masterVolume";

    /// <summary>1: the focus ring steps on by itself and Space chooses, so a child with one switch plays everything; 0 or never written: off.</summary>
    public const string SwitchScanning = "switchScanning";
}
