namespace SafeSteps.Platform.Audio;

internal enum VoiceCommandKind
{
    /// <summary>The slot's voice starts the clip from its beginning, replacing whatever it played.</summary>
    Begin,

    /// <summary>The slot's voice takes a new level and loop setting (its source's volume, mute or loop changed).</summary>
    Adjust,

    /// <summary>The slot's voice fades out and is let go.</summary>
    Release,

    /// <summary>The listener's gain becomes the level: 1 while a listener hears, 0 while none does.</summary>
    Listen,

    /// <summary>The whole mix's gain becomes the level.</summary>
    Master,
}

/// <summary>
/// One change the game asks of the mixing side, which applies them in order before it mixes.
/// </summary>
/// <param name="Slot">The voice it is for (Begin, Adjust, Release).</param>
/// <param name="Level">The gain the voice heads for while heard (its source's volume times its scale, 0 when muted); the listener's gain for Listen; the whole mix's for Master.</param>
/// <param name="Loop">The voice starts its clip again when it ends.</param>
/// <param name="Order">A Begin's number, rising with each; the mixing side reports it back when the voice is let go.</param>
internal readonly record struct VoiceCommand(VoiceCommandKind Kind, int Slot = 0, AudioClip? Clip = null, float Level = 0f, bool Loop = false, long Order = 0);
