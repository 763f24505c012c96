namespace SafeSteps.Platform.Audio;

/// <summary>
/// One clip sounding on the mixing side: a source's own clip or a one-shot, as the game asked for
/// it. Voices live in the mix stream's fixed pool, one per slot, and are reused; they never look at
/// the game's objects, only at what the game's commands told them.
/// </summary>
internal sealed class Voice
{
    public AudioClip? Clip { get; private set; }

    /// <summary>Next frame of the clip to play.</summary>
    public int Position { get; set; }

    /// <summary>The gain applied now; it glides towards its target so changes never click.</summary>
    public float Gain { get; set; }

    /// <summary>The gain it heads for while heard: its source's volume times its scale, 0 when muted.</summary>
    public float Level { get; private set; }

    /// <summary>Starts the clip again when it ends (a looping source's own clip).</summary>
    public bool Loop { get; private set; }

    /// <summary>Fading out to be freed; no longer follows its source.</summary>
    public bool IsReleasing { get; private set; }

    /// <summary>The number of the Begin that started it, reported back when it is let go.</summary>
    public long Order { get; private set; }

    public bool IsFree => Clip is null;

    public void Begin(AudioClip clip, float level, bool loop, float gain, long order)
    {
        Clip = clip;
        Level = level;
        Loop = loop;
        Position = 0;
        Gain = gain;
        IsReleasing = false;
        Order = order;
    }

    public void Adjust(float level, bool loop)
    {
        Level = level;
        Loop = loop;
    }

    public void Release() => IsReleasing = true;

    public void Free()
    {
        Clip = null;
        IsReleasing = false;
    }
}
