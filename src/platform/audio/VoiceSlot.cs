namespace SafeSteps.Platform.Audio;

/// <summary>
/// The game's side of one voice: which source it plays for and how, as the game last asked. The
/// mixing side says when the voice it started has been let go; until then the slot counts as busy.
/// </summary>
internal sealed class VoiceSlot
{
    public AudioSource? Source { get; private set; }

    /// <summary>The one-shot's loudness scale; 1 for the source's own clip.</summary>
    public float Scale { get; private set; }

    /// <summary>True for the clip started by <see cref="AudioSource.Play"/>, which follows the source's loop setting.</summary>
    public bool IsMain { get; private set; }

    /// <summary>Asked to fade out; no longer follows its source.</summary>
    public bool IsReleasing { get; private set; }

    /// <summary>The number of the Begin that started it, rising with each, for choosing which voice to take over when the pool is full.</summary>
    public long Order { get; private set; }

    public bool IsFree => Source is null;

    public bool IsSounding => !IsFree && !IsReleasing;

    public void Begin(AudioSource source, float scale, bool isMain, long order)
    {
        Source = source;
        Scale = scale;
        IsMain = isMain;
        IsReleasing = false;
        Order = order;
    }

    public void Release() => IsReleasing = true;

    public void Free()
    {
        Source = null;
        IsReleasing = false;
    }
}
