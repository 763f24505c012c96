namespace SafeSteps.Platform.Audio;

/// <summary>
/// One clip sounding on behalf of a source: either the source's own clip (<see cref="AudioSource.Play"/>)
/// or a one-shot. Voices live in the mixer's fixed pool and are reused.
/// </summary>
internal sealed class Voice
{
    public AudioSource? Source { get; private set; }

    public AudioClip? Clip { get; private set; }

    /// <summary>The one-shot's loudness scale; 1 for the source's own clip.</summary>
    public float Scale { get; private set; }

    /// <summary>True for the clip started by <see cref="AudioSource.Play"/>, which follows the source's loop setting.</summary>
    public bool IsMain { get; private set; }

    /// <summary>Next frame of the clip to play.</summary>
    public int Position { get; set; }

    /// <summary>The gain applied now; it glides towards its target so changes never click.</summary>
    public float Gain { get; set; }

    /// <summary>Fading out to be freed; no longer follows its source.</summary>
    public bool IsReleasing { get; private set; }

    /// <summary>When it started, for choosing which voice to take over when the pool is full.</summary>
    public long Order { get; private set; }

    public bool IsFree => Clip is null;

    public bool IsSounding => !IsFree && !IsReleasing;

    public void Begin(AudioSource source, AudioClip clip, float scale, bool isMain, float gain, long order)
    {
        Source = source;
        Clip = clip;
        Scale = scale;
        IsMain = isMain;
        Position = 0;
        Gain = gain;
        IsReleasing = false;
        Order = order;
    }

    public void Release() => IsReleasing = true;

    public void Free()
    {
        Source = null;
        Clip = null;
        IsReleasing = false;
    }
}
