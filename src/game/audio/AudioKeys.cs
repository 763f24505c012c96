namespace SafeSteps.Game.Audio;

/// <summary>The settings keys that keep the sound setting between runs.</summary>
public static class AudioKeys
{
    /// <summary>1.0 while the music is muted by the sound toggle, 0.0 when not.</summary>
    public const string Sound = "sound";

    /// <summary>The sound toggle's state: 1 on, 0 off. A fresh install has none, and that means on.</summary>
    public const string SoundButton = "soundButton";

    /// <summary>1 while the camera's listener is on, 0 when not. A fresh install has none, and that means on.</summary>
    public const string AudioListener = "audioListener";

    /// <summary>Nothing writes it; the sound manager only logs it.</summary>
    public const string Volume = "volume";
}
