namespace SafeSteps.Platform.Audio;

/// <summary>
/// A sound held in memory as float PCM at the mixer's rate, mono or stereo (interleaved). Clips are
/// immutable: any number of voices may play one at once.
/// </summary>
public sealed class AudioClip
{
    private readonly float[] samples;

    private AudioClip(string name, int channels, float[] samples)
    {
        Name = name;
        Channels = channels;
        this.samples = samples;
    }

    public string Name { get; }

    /// <summary>1 for mono, 2 for stereo.</summary>
    public int Channels { get; }

    /// <summary>Samples per channel.</summary>
    public int FrameCount => samples.Length / Channels;

    /// <summary>Length in seconds.</summary>
    public float Length => FrameCount / (float)AudioMixer.SampleRate;

    /// <summary>The samples at the mixer's rate, interleaved when stereo.</summary>
    public ReadOnlySpan<float> Samples => samples;

    /// <summary>
    /// Makes a clip from interleaved samples at any rate; other rates than the mixer's are converted
    /// once, here, so playing never resamples. Samples that are not finite numbers become silence.
    /// </summary>
    public static AudioClip FromSamples(string name, ReadOnlySpan<float> interleaved, int channels, int sampleRate)
    {
        if (channels is not (1 or 2))
        {
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip is mono or stereo");
        }

        if (sampleRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "A sample rate is positive");
        }

        if (interleaved.Length % channels != 0)
        {
            throw new ArgumentException($"{interleaved.Length} samples do not make whole {channels}-channel frames", nameof(interleaved));
        }

        var clean = interleaved.ToArray();
        var bad = 0;
        for (var i = 0; i < clean.Length; i++)
        {
            if (!float.IsFinite(clean[i]))
            {
                clean[i] = 0f;
                bad++;
            }
        }

        if (bad > 0)
        {
            Runtime.CurrentOrNull?.Log.Write($"Audio clip '{name}' had {bad} samples that are not numbers; they play as silence");
        }

        var atMixerRate = sampleRate == AudioMixer.SampleRate ? clean : Resampler.Convert(clean, channels, sampleRate, AudioMixer.SampleRate);
        return new AudioClip(name, channels, atMixerRate);
    }

    public override string ToString() => Name;
}
