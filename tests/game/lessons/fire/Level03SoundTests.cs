using SafeSteps.Game.Audio;
using SafeSteps.Game.Lessons.Fire;
using SafeSteps.Game.Shell;
using SafeSteps.Game.Tests.Audio;
using SafeSteps.Platform.Audio;

namespace SafeSteps.Game.Tests.Lessons.Fire;

/// <summary>
/// "Level03" heard through the real mixer, rendered offline frame by frame: the same seeded run with
/// and without one tap, so whatever the two recordings differ by is the sound that tap made.
/// </summary>
public sealed class Level03SoundTests
{
    /// <summary>A tenth of a second of the mix.</summary>
    private const int Tenth = AudioMixer.SampleRate / 10;

    [Theory]
    [InlineData("Canvas/Step4/WoodButton")]
    [InlineData("Canvas/Step4/FireButton")]
    [InlineData("Canvas/Step4/WaterButton")]
    public void Each_answer_sounds_from_the_frame_it_is_tapped_and_water_sounds_unlike_the_wrong_ones(string answer)
    {
        var (quiet, _) = Heard(child => StepsPlayer.ToTheQuestion(child), then: null);
        var (heard, at) = Heard(child => StepsPlayer.ToTheQuestion(child), then: answer);
        at += AudioMixer.SampleRate / 60;
        var (wrong, _) = Heard(child => StepsPlayer.ToTheQuestion(child), then: "Canvas/Step4/WoodButton");

        AssertSameUntil(quiet, heard, at);
        Assert.True(Loudness(heard, quiet, at) > 0.01, $"{answer} added {Loudness(heard, quiet, at):0.0000} to the mix");
        Assert.Equal(answer != "Canvas/Step4/WaterButton", Loudness(heard, wrong, at) < 1e-6);
    }

    [Fact]
    public void A_next_button_clicks_at_the_tap_on_step_two_as_the_switcher_tells_it()
    {
        void ToStepTwo(GameTest child) => StepsPlayer.NextAfterTheWords(child, "Step1");
        var (quiet, _) = Heard(child =>
        {
            ToStepTwo(child);
            child.Wait(1.0);
            StepsPlayer.WaitForNext(child, "Step2");
        }, then: null);
        var (heard, at) = Heard(child =>
        {
            ToStepTwo(child);
            child.Wait(1.0);
            StepsPlayer.WaitForNext(child, "Step2");
        }, then: "Canvas/Step2/NextButton");

        // A tap is a press and, a frame later, the release that clicks: until then nothing differs.
        var released = at + (AudioMixer.SampleRate / 60);
        AssertSameUntil(quiet, heard, released);

        // The click, on the effect source at half loudness, is all the tap added in that frame.
        var click = GameSounds.ButtonClick.Samples;
        for (var i = 0; i < AudioMixer.SampleRate / 60; i++)
        {
            Assert.Equal(SoundManager.ClickScale * EffectVolume * click[i * GameSounds.ButtonClick.Channels], heard[released + i] - quiet[released + i], 1e-4f);
        }
    }

    /// <summary>The effect source's volume in the lesson: the sound manager's own source, as the scene makes it.</summary>
    private static float EffectVolume
    {
        get
        {
            using var child = GameTest.Playing(Level03Scene.Name);
            child.Frame();
            return SoundManager.instance!.audioSource!.Volume;
        }
    }

    private static void AssertSameUntil(float[] a, float[] b, int at)
    {
        for (var i = 0; i < at; i++)
        {
            Assert.True(a[i] == b[i], $"the two runs part at sample {i}, before the tap at {at}");
        }
    }

    /// <summary>How loud the difference of two recordings is over the tenth of a second from <paramref name="at"/>.</summary>
    private static double Loudness(float[] a, float[] b, int at)
    {
        var sum = 0.0;
        for (var i = at; i < at + Tenth; i++)
        {
            var d = a[i] - b[i];
            sum += d * (double)d;
        }

        return Math.Sqrt(sum / Tenth);
    }

    /// <summary>The recording of a run of "Level03" that does <paramref name="before"/>, then taps <paramref name="then"/> (or not) and listens a second; and where in it the tap came.</summary>
    private static (float[] Mix, int TapAt) Heard(Action<GameTest> before, string? then)
    {
        using var child = new GameTest(BuildList.Create());
        var recorder = MixRecorder.Attach(child.Runtime);
        child.Load(Level03Scene.Name);
        before(child);
        var at = recorder.Samples.Count;
        if (then is not null)
        {
            child.Tap(then);
        }
        else
        {
            child.Frame(2);
        }

        child.Wait(1.0);
        return ([.. recorder.Samples], at);
    }
}
