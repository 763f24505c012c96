using SafeSteps.Game.Audio;

namespace SafeSteps.Desktop.Tests;

/// <summary>The real window's sound, caught by OpenAL's wave writer standing in for a sound card.</summary>
[Collection(DisplayCollection.Name)]
public sealed class WindowSoundTests(XvfbDisplay display) : IDisposable
{
    /// <summary>How much of the chime is looked for in the recording: nearly all of it, its notes and their ringing.</summary>
    private const float ChimeSeconds = 1.2f;

    /// <summary>
    /// How alike the recording must be to the chime where it is found: with the chime over the music
    /// this measured 0.42 and 0.46, the music alone at its most chime-like 0.29. The loudness found
    /// there tells them apart more sharply: 0.499 and 0.498 of the clip with the chime, 0.34 without.
    /// </summary>
    private const double ChimeLikeness = 0.35;

    /// <summary>The search steps through the recording this many samples at a time (12 kHz: the chime's partials lie under 4 kHz).</summary>
    private const int Step = 4;

    private readonly string folder = Directory.CreateTempSubdirectory("safesteps-window-sound-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public async Task The_window_plays_the_music_and_the_correct_chime_once_the_band_aid_is_dragged_onto_the_knee()
    {
        var heard = Path.Combine(folder, "heard.wav");
        var sound = Path.Combine(folder, "alsoft.conf");
        File.WriteAllLines(sound, ["[general]", "drivers = wave", $"frequency = {Platform.Audio.AudioMixer.SampleRate}", "[wave]", $"file = {heard}"]);
        using (var game = QuizInWindow.Open(display, e => e["ALSOFT_CONF"] = sound))
        {
            var (bandAid, knee, ready) = await QuizInWindow.PageToQuiz(game);
            await QuizInWindow.DragBandAidOntoKnee(game, bandAid, knee, ready);

            // The chime lasts a little over a second; the sound output runs about 60 ms ahead.
            await Task.Delay(TimeSpan.FromSeconds(2), game.Patience);
        }

        var wave = WaveFile.Read(heard);
        Assert.Equal(Platform.Audio.AudioMixer.SampleRate, wave.SampleRate);
        var samples = wave.Samples;
        var music = Rms(samples, 0, samples.Length);
        Assert.True(music > 0.03, $"the captured mix is nearly silent: RMS {music:0.0000} over {samples.Length} samples");

        var (at, correlation, level) = FindChime(samples);
        Assert.True(correlation > ChimeLikeness, $"no chime in the recording: at best {correlation:0.00} alike, at sample {at}");
        Assert.InRange(level, SoundManager.CorrectScale * 0.9, SoundManager.CorrectScale * 1.1);
    }

    /// <summary>
    /// Where the start of the correct chime lies in <paramref name="samples"/>: the offset most alike
    /// to it (normalised correlation, 1 for the same shape), and how loud it is there against the clip.
    /// </summary>
    private static (int At, double Correlation, double Level) FindChime(float[] samples)
    {
        var clip = GameSounds.CorrectChime;
        var length = (int)(ChimeSeconds * Platform.Audio.AudioMixer.SampleRate);
        var chime = new float[length];
        for (var i = 0; i < length; i++)
        {
            chime[i] = clip.Samples[i * clip.Channels];
        }

        var coarse = Best(samples, chime, 0, samples.Length - length, Step);
        return Best(samples, chime, Math.Max(0, coarse.At - Step), Math.Min(samples.Length - length, coarse.At + Step), 1);
    }

    /// <summary>The offset from <paramref name="first"/> to <paramref name="last"/>, every <paramref name="step"/>, where the recording is most like the chime.</summary>
    private static (int At, double Correlation, double Level) Best(float[] samples, float[] chime, int first, int last, int step)
    {
        var best = (At: first, Correlation: 0.0, Level: 0.0);
        for (var at = first; at <= last; at += step)
        {
            double cross = 0, energy = 0, chimeEnergy = 0;
            for (var i = 0; i < chime.Length; i += step)
            {
                cross += samples[at + i] * (double)chime[i];
                energy += samples[at + i] * (double)samples[at + i];
                chimeEnergy += chime[i] * (double)chime[i];
            }

            var correlation = energy > 0 ? cross / Math.Sqrt(energy * chimeEnergy) : 0;
            if (correlation > best.Correlation)
            {
                best = (at, correlation, cross / chimeEnergy);
            }
        }

        return best;
    }

    private static double Rms(float[] samples, int start, int count)
    {
        var sum = 0.0;
        for (var i = start; i < start + count; i++)
        {
            sum += samples[i] * (double)samples[i];
        }

        return Math.Sqrt(sum / Math.Max(1, count));
    }
}
