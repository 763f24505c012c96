namespace SafeSteps.Platform.Audio;

/// <summary>
/// Sums every playing voice into one interleaved stereo stream that the host plays. Sources and the
/// listener talk to it; the host pulls samples with <see cref="Render"/>.
/// </summary>
/// <remarks>
/// Everything here runs on the game's main thread: the host calls <see cref="Render"/> from its frame,
/// between runtime steps, never from a sound thread. So there are no locks.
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

    private const float GlideStep = 1f / GlideFrames;

    // Recovery of the limiter's gain after a peak: about 80 ms to get most of the way back.
    private static readonly float LimiterRelease = 1f - MathF.Exp(-1f / (0.08f * SampleRate));

    private readonly Voice[] voices = new Voice[VoiceCount];
    private readonly List<AudioListener> listeners = [];
    private readonly List<AudioSource> awaitingStart = [];
    private long started;
    private float limiterGain = 1f;

    public AudioMixer()
    {
        for (var i = 0; i < voices.Length; i++)
        {
            voices[i] = new Voice();
        }
    }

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
    /// Fills <paramref name="interleavedStereo"/> (left, right, left, right…) with the next samples.
    /// Voices advance whether or not anything is heard, so sound picks up where it would be.
    /// </summary>
    public void Render(Span<float> interleavedStereo)
    {
        if (interleavedStereo.Length % Channels != 0)
        {
            throw new ArgumentException("A stereo buffer holds whole left-right frames", nameof(interleavedStereo));
        }

        StartAwaitingSources();
        interleavedStereo.Clear();
        var heard = IsHeard;
        foreach (var voice in voices)
        {
            if (!voice.IsFree)
            {
                MixVoice(voice, interleavedStereo, heard);
            }
        }

        Limit(interleavedStereo);
    }

    internal void AddListener(AudioListener listener) => listeners.Add(listener);

    internal void RemoveListener(AudioListener listener) => listeners.Remove(listener);

    /// <summary>Starts the source's own clip at the next render, if by then it still should start on its own.</summary>
    internal void AwaitStart(AudioSource source)
    {
        if (!awaitingStart.Contains(source))
        {
            awaitingStart.Add(source);
        }
    }

    /// <summary>Takes a voice for a clip; null when every voice is busy with a loop of a source's own clip.</summary>
    internal bool Start(AudioSource source, AudioClip clip, float scale, bool isMain)
    {
        var voice = FreeVoice() ?? OldestOneShot();
        if (voice is null)
        {
            return false;
        }

        voice.Begin(source, clip, scale, isMain, TargetGain(source, scale, IsHeard), started++);
        return true;
    }

    /// <summary>Fades out the source's voices: only its own clip, or everything it plays.</summary>
    internal void Stop(AudioSource source, bool onlyMain)
    {
        foreach (var voice in voices)
        {
            if (voice.IsSounding && voice.Source == source && (voice.IsMain || !onlyMain))
            {
                voice.Release();
            }
        }
    }

    internal bool IsPlaying(AudioSource source)
    {
        foreach (var voice in voices)
        {
            if (voice.IsSounding && voice.Source == source)
            {
                return true;
            }
        }

        return false;
    }

    private static float TargetGain(AudioSource source, float scale, bool heard) =>
        heard && !source.Mute ? source.Volume * scale : 0f;

    private static void MixVoice(Voice voice, Span<float> output, bool heard)
    {
        var source = voice.Source!;
        if (!voice.IsReleasing && !source.IsActiveAndEnabled)
        {
            // Hidden or gone without telling us (for example while its scene was still being built).
            voice.Release();
        }

        var clip = voice.Clip!;
        var samples = clip.Samples;
        var frames = clip.FrameCount;
        var stereo = clip.Channels == 2;
        var loop = voice.IsMain && !voice.IsReleasing && source.Loop;
        var target = voice.IsReleasing ? 0f : TargetGain(source, voice.Scale, heard);
        var gain = voice.Gain;
        var position = voice.Position;
        for (var i = 0; i < output.Length; i += Channels)
        {
            if (position >= frames)
            {
                if (!loop || frames == 0)
                {
                    voice.Free();
                    return;
                }

                position = 0;
            }

            gain = gain < target ? MathF.Min(target, gain + GlideStep) : MathF.Max(target, gain - GlideStep);
            if (voice.IsReleasing && gain <= 0f)
            {
                voice.Free();
                return;
            }

            float left, right;
            if (stereo)
            {
                left = samples[2 * position];
                right = samples[(2 * position) + 1];
            }
            else
            {
                left = right = samples[position];
            }

            output[i] += left * gain;
            output[i + 1] += right * gain;
            position++;
        }

        voice.Gain = gain;
        voice.Position = position;
    }

    private void StartAwaitingSources()
    {
        // Waiting until now lets other components of the same object switch the start off while they
        // are created, as a second copy of the music holder does.
        foreach (var source in awaitingStart)
        {
            source.StartOnItsOwnIfStillWanted();
        }

        awaitingStart.Clear();
    }

    private Voice? FreeVoice()
    {
        foreach (var voice in voices)
        {
            if (voice.IsFree)
            {
                return voice;
            }
        }

        return null;
    }

    private Voice? OldestOneShot()
    {
        Voice? oldest = null;
        foreach (var voice in voices)
        {
            if ((!voice.IsMain || voice.IsReleasing) && (oldest is null || voice.Order < oldest.Order))
            {
                oldest = voice;
            }
        }

        return oldest;
    }

    /// <summary>
    /// A peak limiter: the gain drops at once to keep the loudest channel under the ceiling and comes
    /// back smoothly, so overlapping sounds get quieter together instead of clipping into crackle.
    /// Quieter mixes pass through untouched.
    /// </summary>
    private void Limit(Span<float> output)
    {
        var gain = limiterGain;
        for (var i = 0; i < output.Length; i += Channels)
        {
            var peak = MathF.Max(MathF.Abs(output[i]), MathF.Abs(output[i + 1]));
            var wanted = peak > Ceiling ? Ceiling / peak : 1f;
            gain = wanted < gain ? wanted : gain + ((wanted - gain) * LimiterRelease);
            output[i] *= gain;
            output[i + 1] *= gain;
        }

        limiterGain = gain;
    }
}
