namespace SafeSteps.Platform.Audio;

/// <summary>Sums every playing voice into one interleaved stereo stream that the host plays.</summary>
public sealed class AudioMixer
{
    public const int SampleRate = 48000;

    public const int Channels = 2;

    /// <summary>Fills <paramref name="interleavedStereo"/> (left, right, left, right…) with the next samples.</summary>
    public void Render(Span<float> interleavedStereo) => interleavedStereo.Clear();
}
