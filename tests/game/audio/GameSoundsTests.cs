/*
 * Checks the game's sounds as raw sample data, without a mixer or a running game. The theories
 * take clip names from Shapes or Effects and fetch the clip through Clips, while the music tests
 * read GameSounds.MusicTheme directly. Levels are compared in decibels, where an amplitude of 1.0
 * is 0: Rms gives the average loudness, and Db converts that or a peak. A sound added to the data
 * rows needs an entry in Clips too.
 */
using SafeSteps.Game.Audio;
using SafeSteps.Platform.Audio;

namespace SafeSteps.Game.Tests.Audio;

public sealed class GameSoundsTests
{
    /// <summary>
    /// Getters rather than clips, so a clip is asked for only when its test runs and the theory
    /// rows carry just a name.
    /// </summary>
    private static readonly Dictionary<string, Func<AudioClip>> Clips = new()
    {
        ["CorrectChime"] = () => GameSounds.CorrectChime,
        ["WrongBump"] = () => GameSounds.WrongBump,
        ["ButtonClick"] = () => GameSounds.ButtonClick,
        ["FireworksCrackle"] = () => GameSounds.FireworksCrackle,
        ["PageWhoosh"] = () => GameSounds.PageWhoosh,
        ["MusicTheme"] = () => GameSounds.MusicTheme,
    };

    public static TheoryData<string, float, float, double> Shapes => new()
    {
        // name, shortest and longest sensible length in seconds, loudest peak in dBFS
        { "CorrectChime", 0.6f, 1.5f, EffectSounds.PeakDbfs },
        { "WrongBump", 0.2f, 0.6f, EffectSounds.PeakDbfs },
        { "ButtonClick", 0.02f, 0.12f, EffectSounds.PeakDbfs },
        { "FireworksCrackle", 1.0f, 2.5f, EffectSounds.PeakDbfs },
        { "PageWhoosh", 0.3f, 0.8f, EffectSounds.PeakDbfs },
        { "MusicTheme", 16f, 30f, ThemeTune.PeakCeilingDbfs },
    };

    public static TheoryData<string> Effects => new() { "CorrectChime", "WrongBump", "ButtonClick", "FireworksCrackle", "PageWhoosh" };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_sound_is_audible_numeric_sensibly_long_and_peaks_at_its_level(string name, float shortest, float longest, double peakDbfs)
    {
        var clip = Clips[name]();
        var samples = clip.Samples.ToArray();

        Assert.Equal(name, clip.Name);
        Assert.InRange(clip.Length, shortest, longest);
        Assert.All(samples, s => Assert.True(float.IsFinite(s)));
        // The peak may fall 0.5 dB short of its level, and the 0.01 dB above leaves room for
        // rounding. All-zero samples give minus infinity here and fail.
        Assert.InRange(Db(samples.Max(Math.Abs)), peakDbfs - 0.5, peakDbfs + 0.01);
        Assert.True(Db(Rms(samples)) > -30, $"{name} is nearly silent");
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void Effects_begin_and_end_in_silence_so_they_never_click(string name)
    {
        var samples = Clips[name]().Samples;

        Assert.True(Math.Abs(samples[0]) < 1e-3f && Math.Abs(samples[1]) < 1e-3f, "starts with a step");
        Assert.True(Math.Abs(samples[^1]) < 1e-4f && Math.Abs(samples[^2]) < 1e-4f, "stops with a step");
    }

    [Fact]
    public void The_music_sits_under_the_effects_at_its_chosen_loudness()
    {
        var music = GameSounds.MusicTheme.Samples.ToArray();

        Assert.InRange(Db(Rms(music)), ThemeTune.RmsDbfs - 1.5, ThemeTune.RmsDbfs + 0.01);
        Assert.Equal(2, GameSounds.MusicTheme.Channels);
    }

    [Fact]
    public void The_music_loop_joins_its_end_to_its_start_without_a_jump()
    {
        var music = GameSounds.MusicTheme;
        var samples = music.Samples.ToArray();
        var frames = music.FrameCount;
        for (var c = 0; c < 2; c++)
        {
            // The step across the loop point is no bigger than twice the tune's ordinary step.
            var steps = Enumerable.Range(1, frames - 1).Select(i => Math.Abs(samples[(2 * i) + c] - samples[(2 * (i - 1)) + c])).Order().ToArray();
            // The steps are sorted, so the middle one is the median, which a few large jumps
            // barely move: a median of 0.01 allows a seam of 0.02.
            var usual = 2 * steps[steps.Length / 2];
            // Left and right samples alternate, so with 1000 frames channel 1 compares sample 1
            // with sample 1999.
            var seam = Math.Abs(samples[c] - samples[(2 * (frames - 1)) + c]);
            Assert.True(seam <= usual, $"channel {c}: loop step {seam}, usual step {usual}");
        }
    }

    [Fact]
    public void Each_sound_is_made_once_and_kept()
    {
        // Same compares references, so a getter that built an equal clip anew would fail.
        Assert.Same(GameSounds.CorrectChime, GameSounds.CorrectChime);
        Assert.Same(GameSounds.MusicTheme, GameSounds.MusicTheme);
    }

    private static double Rms(float[] samples) => Math.Sqrt(samples.Sum(s => (double)s * s) / samples.Length);

    private static double Db(double amplitude) => 20 * Math.Log10(amplitude);
}
