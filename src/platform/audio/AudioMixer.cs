namespace SafeSteps.Platform.Audio;

/// <summary>
/// The game's side of the mixer: sources and the listener talk to it on the game's thread, and it
/// hands what they ask for (start, stop, volume, mute, loop, listener on or off) over to the
/// <see cref="Stream"/>, which the sound output pulls from a thread of its own. The hand-over is
/// lock-free and keeps order, so the game's thread never waits for the sound and a slow frame never
/// leaves the sound without samples.
/// </summary>
/// <remarks>
/// The game keeps its own picture of the voices (which source each slot plays for), so it can choose
/// a voice for a new sound and answer <see cref="AudioSource.IsPlaying"/> without asking the mixing
/// side; the mixing side only reports which voices it has let go.
/// </remarks>
public sealed class AudioMixer
{
    public const int SampleRate = 48000;

    public const int Channels = 2;

    /// <summary>How many clips can sound at once; a full pool gives the oldest one-shot's place to the newest.</summary>
    public const int VoiceCount = 32;

    /// <summary>Frames over which a gain change (volume, mute, listener, stop) glides: 5 ms.</summary>
    internal const int GlideFrames = 240;

    /// <summary>The limiter keeps the mix at or under −1 dBFS.</summary>
    internal const float Ceiling = 0.891f;

    /// <summary>Commands the ring holds before the game keeps the rest itself: far more than a frame asks for.</summary>
    private const int CommandRing = 1024;

    private readonly HandOverQueue<VoiceCommand> commands = new(CommandRing);
    private readonly VoiceSlot[] slots = new VoiceSlot[VoiceCount];
    private readonly List<AudioListener> listeners = [];
    private readonly List<AudioSource> awaitingStart = [];
    private long started;
    private bool heardAsSent;
    private bool streamTaken;
    private float masterVolume = 1f;

    public AudioMixer()
    {
        for (var i = 0; i < slots.Length; i++)
        {
            slots[i] = new VoiceSlot();
        }

        Stream = new MixStream(commands, VoiceCount);
    }

    /// <summary>The mix: pulled by the sound output's thread once it has taken it, else only by offline renders.</summary>
    private MixStream Stream { get; }

    /// <summary>True while some listener is on and shown: only then is anything heard.</summary>
    public bool IsHeard
    {
        get
        {
            foreach (var listener in listeners)
            {
                if (listener.IsActiveAndEnabled)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>
    /// 0 to 1: the loudness of the whole mix, set by the player's volume control. The mixing side
    /// glides to a new value over the next buffer it renders, so dragging a volume knob never crackles.
    /// </summary>
    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            masterVolume = Checked.Share(value);
            commands.Add(new VoiceCommand(VoiceCommandKind.Master, Level: masterVolume));
        }
    }

    /// <summary>
    /// Renders the mix offline, on the game's thread: hands over everything asked so far (more than
    /// the ring holds, too), then fills <paramref name="interleavedStereo"/> with the next samples.
    /// For tests and tools that measure the sound with no output pulling <see cref="Stream"/>.
    /// </summary>
    public void Render(Span<float> interleavedStereo)
    {
        HandOver();
        ApplyOnThisThread();
        Stream.Render(interleavedStereo);
    }

    /// <summary>
    /// Gives the mix to a sound output, which from now on pulls it from its own thread (one thread
    /// pulls at a time). Until one does, the game's thread applies what it hands over itself, so a
    /// game with no sound output (a test, the playback tool, a machine without a sound device) does
    /// not pile up commands nobody takes.
    /// </summary>
    public MixStream TakeStream()
    {
        streamTaken = true;
        return Stream;
    }

    /// <summary>
    /// At the end of each frame: sources woken this frame start their own clip, voices of sources
    /// that went silent without saying so fade out, and whatever the ring had no room for follows.
    /// </summary>
    internal void HandOver()
    {
        // Waiting until now lets other components of the same object switch the start off while they
        // are created, as a second copy of the music holder does.
        foreach (var source in awaitingStart)
        {
            source.StartOnItsOwnIfStillWanted();
        }

        awaitingStart.Clear();
        ForgetLetGoVoices();
        for (var i = 0; i < slots.Length; i++)
        {
            // Hidden or gone without telling us (for example while its scene was still being built).
            if (slots[i].IsSounding && !slots[i].Source!.IsActiveAndEnabled)
            {
                Release(i);
            }
        }

        ListenersChanged();
        commands.MoveWaiting();
        if (!streamTaken)
        {
            ApplyOnThisThread();
        }
    }

    /// <summary>Hands over and applies everything asked so far, more than the ring holds too; only where no other thread pulls the stream.</summary>
    private void ApplyOnThisThread()
    {
        do
        {
            commands.MoveWaiting();
            Stream.ApplyCommands();
        }
        while (commands.Waiting > 0);
    }

    internal void AddListener(AudioListener listener)
    {
        listeners.Add(listener);
        ListenersChanged();
    }

    internal void RemoveListener(AudioListener listener)
    {
        listeners.Remove(listener);
        ListenersChanged();
    }

    /// <summary>A listener came, went, or was switched or shown: the mixing side hears of it if that changes what is heard.</summary>
    internal void ListenersChanged()
    {
        var heard = IsHeard;
        if (heard != heardAsSent)
        {
            heardAsSent = heard;
            commands.Add(new VoiceCommand(VoiceCommandKind.Listen, Level: heard ? 1f : 0f));
        }
    }

    /// <summary>Starts the source's own clip at the end of the frame, if by then it still should start on its own.</summary>
    internal void AwaitStart(AudioSource source)
    {
        if (!awaitingStart.Contains(source))
        {
            awaitingStart.Add(source);
        }
    }

    /// <summary>Takes a voice for a clip; false when every voice is busy with a loop of a source's own clip.</summary>
    internal bool Start(AudioSource source, AudioClip clip, float scale, bool isMain)
    {
        ForgetLetGoVoices();
        var index = FreeSlot() ?? OldestOneShot();
        if (index is not { } slot)
        {
            return false;
        }

        slots[slot].Begin(source, scale, isMain, ++started);
        commands.Add(new VoiceCommand(VoiceCommandKind.Begin, slot, clip, Level(source, scale, isMain), isMain && source.Loop, started));
        return true;
    }

    /// <summary>Fades out the source's voices: only its own clip, or everything it plays.</summary>
    internal void Stop(AudioSource source, bool onlyMain)
    {
        for (var i = 0; i < slots.Length; i++)
        {
            var slot = slots[i];
            if (slot.IsSounding && slot.Source == source && (slot.IsMain || !onlyMain))
            {
                Release(i);
            }
        }
    }

    /// <summary>The source's volume, mute or loop changed: its voices follow.</summary>
    internal void Adjust(AudioSource source)
    {
        for (var i = 0; i < slots.Length; i++)
        {
            var slot = slots[i];
            if (slot.IsSounding && slot.Source == source)
            {
                commands.Add(new VoiceCommand(VoiceCommandKind.Adjust, i, Level: Level(source, slot.Scale, slot.IsMain), Loop: slot.IsMain && source.Loop));
            }
        }
    }

    internal bool IsPlaying(AudioSource source)
    {
        ForgetLetGoVoices();
        foreach (var slot in slots)
        {
            if (slot.IsSounding && slot.Source == source)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The gain a voice heads for while heard.</summary>
    private static float Level(AudioSource source, float scale, bool isMain) =>
        source.Mute ? 0f : source.Volume * scale * (isMain ? source.ClipVolume : 1f);

    private void Release(int slot)
    {
        slots[slot].Release();
        commands.Add(new VoiceCommand(VoiceCommandKind.Release, slot));
    }

    /// <summary>Frees the slots whose voices the mixing side has let go since we last looked.</summary>
    private void ForgetLetGoVoices()
    {
        for (var i = 0; i < slots.Length; i++)
        {
            if (!slots[i].IsFree && Stream.HasLetGo(i, slots[i].Order))
            {
                slots[i].Free();
            }
        }
    }

    private int? FreeSlot()
    {
        for (var i = 0; i < slots.Length; i++)
        {
            if (slots[i].IsFree)
            {
                return i;
            }
        }

        return null;
    }

    private int? OldestOneShot()
    {
        int? oldest = null;
        for (var i = 0; i < slots.Length; i++)
        {
            var slot = slots[i];
            if ((!slot.IsMain || slot.IsReleasing) && (oldest is not { } o || slot.Order < slots[o].Order))
            {
                oldest = i;
            }
        }

        return oldest;
    }
}
