using System.Numerics;
using SafeSteps.Game.Audio;
using SafeSteps.Game.LessonKit;
using SafeSteps.Game.Shell;
using SafeSteps.Platform.Audio;

namespace SafeSteps.Game.Tests.Audio;

/// <summary>The game from the home screen into the slide lesson's quiz, heard through the real mixer, rendered offline frame by frame.</summary>
public sealed class WholeRoadSoundTests
{
    /// <summary>Half a second of the mix, the window its loudness is measured over.</summary>
    private const int Window = AudioMixer.SampleRate / 2;

    [Fact]
    public void Music_plays_from_the_first_frame_of_home_through_the_menu_and_the_lesson()
    {
        using var road = Road.Start();
        road.ToTheQuiz();

        var mix = road.Recorder.Samples;
        for (var start = 0; start + Window <= mix.Count; start += Window)
        {
            var db = Db(Rms(mix, start, Window));
            Assert.True(db > -40, $"the half second from {start / (float)AudioMixer.SampleRate:0.0} s is nearly silent ({db:0.0} dBFS)");
        }
    }

    [Fact]
    public void The_correct_chime_starts_in_the_frame_of_the_correct_answer()
    {
        // One road at a time: the music holder and the camera are kept class-wide, as in the game.
        var (heard, at) = Heard(road => road.HoldBandAidAt(road.Game.MiddleOf("Canvas/Slide4/Mia/HurtArea")));
        var (without, _) = Heard(road => road.HoldBandAidAt(new Vector2(960f, 900f)));
        Assert.NotNull(at);
        for (var i = 0; i < at; i++)
        {
            Assert.True(heard[i] == without[i], $"the two roads part at sample {i}, before the answer at {at}");
        }

        // Everything the answer added is the chime, on the music source at half loudness.
        var chime = GameSounds.CorrectChime.Samples;
        for (var i = 0; i < AudioMixer.SampleRate / 60; i++)
        {
            Assert.Equal(SoundManager.CorrectScale * chime[i * GameSounds.CorrectChime.Channels], heard[at.Value + i] - without[at.Value + i], 1e-4f);
        }
    }

    [Fact]
    public void With_the_sound_turned_off_on_the_home_screen_the_whole_road_is_silent()
    {
        using var road = Road.Start();
        road.Game.Tap("Canvas/SettingsButton");
        road.Game.Tap("SettingsCanvas/SettingsPanel/Card/SoundButton");
        road.Game.Tap("SettingsCanvas/SettingsPanel/Card/CloseButton");
        var off = road.Recorder.Samples.Count;
        road.ToTheQuiz();
        road.HoldBandAidAt(road.Game.MiddleOf("Canvas/Slide4/Mia/HurtArea"));
        road.Game.Wait(1f);

        Assert.NotNull(road.Recorder.CorrectAnswerAt);

        // No camera of a later scene brings ears of its own that the toggle does not switch off.
        Assert.False(road.Game.Runtime.Audio.IsHeard);
        var mix = road.Recorder.Samples;
        var loudest = Enumerable.Range(off, mix.Count - off).Max(i => Math.Abs(mix[i]));
        Assert.True(loudest == 0f, $"the mix reaches {loudest} with the sound off");
    }

    /// <summary>The whole recording of a road to the quiz that ends with <paramref name="ending"/>, and where the correct answer came in it.</summary>
    private static (float[] Mix, int? CorrectAnswerAt) Heard(Action<Road> ending)
    {
        using var road = Road.Start();
        road.ToTheQuiz();

        // The narrator's lines, the right answer's why among them, and the music dipping under them
        // are heard in the narrator's own tests; silenced here, the two roads differ by the chime alone.
        Narrator.Instance!.Owner.Hide();
        ending(road);
        return ([.. road.Recorder.Samples], road.Recorder.CorrectAnswerAt);
    }

    private static double Rms(IReadOnlyList<float> samples, int start, int count)
    {
        var sum = 0.0;
        for (var i = start; i < start + count; i++)
        {
            sum += samples[i] * (double)samples[i];
        }

        return Math.Sqrt(sum / count);
    }

    private static double Db(double level) => 20 * Math.Log10(Math.Max(level, 1e-9));

    /// <summary>One run of the game from its first scene, with the recorder listening from before the home screen is built.</summary>
    private sealed class Road : IDisposable
    {
        private Road(GameTest game, MixRecorder recorder)
        {
            Game = game;
            Recorder = recorder;
        }

        public GameTest Game { get; }

        public MixRecorder Recorder { get; }

        public static Road Start()
        {
            var game = new GameTest(BuildList.Create());
            var recorder = MixRecorder.Attach(game.Runtime);
            game.Load(game.Runtime.Scenes.NameAt(0));
            return new Road(game, recorder);
        }

        /// <summary>Play, the first level, and next through the three story slides to the quiz.</summary>
        public void ToTheQuiz()
        {
            Game.Wait(3f);
            Game.Tap("Canvas/PlayButton");
            Game.Wait(0.5f);
            Game.Tap("Canvas/LevelHolder/Level1");
            Game.Wait(1f);
            for (var i = 1; i <= 3; i++)
            {
                Game.Tap($"Canvas/Slide{i}/NextButton");
                Game.Wait(1.2f);
            }
        }

        /// <summary>Drags the band-aid to <paramref name="to"/> and holds it there a little.</summary>
        public void HoldBandAidAt(Vector2 to)
        {
            Game.DragAndHold("Canvas/Slide4/BandAid", to);
            Game.Wait(0.5f);
        }

        public void Dispose() => Game.Dispose();
    }
}
