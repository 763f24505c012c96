/*
 * Feeds generated samples to AudioClip.FromSamples and inspects the clip it returns, without a
 * mixer or runtime. The tests cover conversion to the mixer's sample rate, the removal of tones
 * too high for that rate, samples that are not finite numbers, and refused arguments.
 */
using SafeSteps.Platform.Audio;

namespace SafeSteps.Platform.Tests.Audio;

public sealed class AudioClipTests
{
    [Theory]
    [InlineData(44100, 1, 1000.0)]
    [InlineData(22050, 1, 3000.0)]
    [InlineData(96000, 2, 5000.0)]
    [InlineData(48000, 2, 440.0)]
    public void Clips_at_any_rate_become_the_same_tone_at_the_mixers_rate(int rate, int channels, double hz)
    {
        const double seconds = 0.5;
        var frames = (int)(rate * seconds);
        var input = new float[frames * channels];
        for (var i = 0; i < frames; i++)
        {
            for (var c = 0; c < channels; c++)
            {
                // The right side has half the level and the opposite sign, so swapped or blended
                // channels would fail the comparison.
                input[(i * channels) + c] = (c == 0 ? 0.5f : -0.25f) * (float)Math.Sin(2 * Math.PI * hz * i / rate);
            }
        }

        var clip = AudioClip.FromSamples("tone", input, channels, rate);

        Assert.Equal(channels, clip.Channels);
        // The length in seconds is what stays the same: 22050 frames at 44100 Hz become half a
        // second's worth of frames at the mixer's rate.
        Assert.Equal((int)(AudioMixer.SampleRate * seconds), clip.FrameCount);
        Assert.Equal((float)seconds, clip.Length, 1e-4f);

        // Away from the ends (where the filter runs out of neighbours) it matches the ideal tone closely.
        var samples = clip.Samples;
        for (var i = 200; i < clip.FrameCount - 200; i++)
        {
            var ideal = Math.Sin(2 * Math.PI * hz * i / AudioMixer.SampleRate);
            Assert.Equal(0.5 * ideal, samples[i * channels], 2e-3);
            if (channels == 2)
            {
                Assert.Equal(-0.25 * ideal, samples[(i * channels) + 1], 2e-3);
            }
        }
    }

    [Fact]
    public void Going_down_in_rate_removes_tones_the_mixer_cannot_carry_instead_of_folding_them_back()
    {
        // 30 kHz at 96 kHz would alias to 18 kHz at 48 kHz without the low-pass.
        var input = Enumerable.Range(0, 9600).Select(i => 0.5f * (float)Math.Sin(2 * Math.PI * 30000 * i / 96000.0)).ToArray();

        var clip = AudioClip.FromSamples("ultrasonic", input, 1, 96000);

        // 200 frames are cut from each end because the filter lacks neighbours there and the
        // tone's abrupt start and stop would show.
        var middle = clip.Samples[200..^200].ToArray();
        // The input peaks at 0.5, so at most a hundredth of it may remain.
        Assert.True(middle.Max(Math.Abs) < 0.005f, $"left {middle.Max(Math.Abs)}");
    }

    [Fact]
    public void Samples_that_are_not_numbers_become_silence()
    {
        var clip = AudioClip.FromSamples("bad", [0.5f, float.NaN, float.PositiveInfinity, -0.5f], 1, AudioMixer.SampleRate);

        // The clip is already at the mixer's rate, so the good samples must come through exactly,
        // with no filter smearing the silenced ones into them.
        Assert.Equal([0.5f, 0f, 0f, -0.5f], clip.Samples.ToArray());
    }

    /// <summary>
    /// Each row breaks one rule: three channels (6 samples would divide evenly), a rate of zero,
    /// and 5 samples that cannot fill whole stereo frames.
    /// </summary>
    [Theory]
    [InlineData(3, 48000, 6)]
    [InlineData(2, 0, 6)]
    [InlineData(2, 48000, 5)]
    public void Impossible_shapes_are_refused(int channels, int rate, int samples)
    {
        // ThrowsAny also accepts subclasses such as ArgumentOutOfRangeException, so the exact type
        // is left open.
        Assert.ThrowsAny<ArgumentException>(() => AudioClip.FromSamples("x", new float[samples], channels, rate));
    }
}
