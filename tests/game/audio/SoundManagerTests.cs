/*
 * Runs the sound manager in the small scene of SoundRig and checks its on/off toggle, the settings
 * it stores and what its event handlers leave sounding. A test starts a rig, calls the manager or
 * raises a lesson event, then reads the state, or the level through Heard. The rig's clips hold
 * constant levels (wrong 0.1, correct 0.2, fireworks 0.04, click 0.3), so the expected loudness is
 * built from sums and products of those numbers.
 */
using SafeSteps.Game.Audio;
using SafeSteps.Game.Lessons.Fire;
using SafeSteps.Game.Lessons.Slides;
using SafeSteps.Game.Shell;

namespace SafeSteps.Game.Tests.Audio;

public sealed class SoundManagerTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("safesteps-sound-").FullName;

    /// <summary>
    /// xUnit makes a new instance for each test and calls this after it, by which time the rigs in
    /// the test's using statements are closed.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_fresh_install_plays_sound_and_shows_the_on_picture()
    {
        using var rig = SoundRig.Start();

        Assert.True(rig.Manager.isSoundOn);
        Assert.Equal(1, rig.Manager.soundOnOffSprite);
        Assert.Equal(SoundRig.OnPicture, rig.ButtonPicture);
        Assert.True(rig.Listener.Enabled);
        Assert.False(rig.Music.Mute);
        // The whole log is compared, in order and letter for letter, odd spelling included. The
        // 0.25 is the slider value the rig sets.
        Assert.Equal(
            ["music value : 0", "vloume slider value : 0.25", "sound button state : 1", "audio listener state : True"],
            rig.Game.Log.Lines);
    }

    [Fact]
    public void Sound_turned_off_stays_off_after_a_restart_and_one_press_turns_everything_on()
    {
        // The first rig is closed before the second opens on the same folder, so the off state can
        // reach the second only through the stored settings.
        using (var first = SoundRig.Start(settingsFolder: folder))
        {
            first.Manager.SoundOnOff();

            Assert.False(first.Listener.Enabled);
            Assert.True(first.Music.Mute);
            Assert.Equal(SoundRig.OffPicture, first.ButtonPicture);
            Assert.Contains("music value save0", first.Game.Log.Lines);
        }

        using var again = SoundRig.Start(settingsFolder: folder);
        Assert.Equal(SoundRig.OffPicture, again.ButtonPicture);
        Assert.False(again.Manager.isSoundOn);
        Assert.False(again.Listener.Enabled);
        Assert.True(again.Music.Mute);
        Assert.Contains("sound button state : 0", again.Game.Log.Lines);

        again.Manager.SoundOnOff();
        Assert.True(again.Listener.Enabled);
        Assert.False(again.Music.Mute);
        Assert.Equal(SoundRig.OnPicture, again.ButtonPicture);
        Assert.Equal((0f, 1, 1), Stored(again));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Two_presses_return_to_the_first_state_and_store_what_it_stands_for(bool storedOn)
    {
        // The callback runs before the scene is loaded and the manager shown, so the manager wakes
        // with these settings already in place.
        using var rig = SoundRig.Start(before: rt =>
        {
            // This key runs opposite to the other two: 0 stands for sound on here, while in the
            // button and listener keys 1 does.
            rt.Settings.SetFloat(AudioKeys.Sound, storedOn ? 0f : 1f);
            rt.Settings.SetInt(AudioKeys.SoundButton, storedOn ? 1 : 0);
            rt.Settings.SetInt(AudioKeys.AudioListener, storedOn ? 1 : 0);
        });
        var before = (rig.Manager.isSoundOn, rig.Listener.Enabled, rig.Music.Mute, rig.ButtonPicture);

        rig.Manager.SoundOnOff();
        Assert.Equal(!storedOn, rig.Manager.isSoundOn);
        rig.Manager.SoundOnOff();

        Assert.Equal(before, (rig.Manager.isSoundOn, rig.Listener.Enabled, rig.Music.Mute, rig.ButtonPicture));
        Assert.Equal(storedOn ? (0f, 1, 1) : (1f, 0, 0), Stored(rig));
    }

    [Fact]
    public void A_toggle_written_as_off_by_hand_is_off_though_the_listener_key_is_missing()
    {
        // Only the button key is written. It decides isSoundOn and the picture, while the listener
        // goes by its own key and stays enabled when that is missing.
        using var rig = SoundRig.Start(before: rt => rt.Settings.SetInt(AudioKeys.SoundButton, 0));

        Assert.False(rig.Manager.isSoundOn);
        Assert.Equal(SoundRig.OffPicture, rig.ButtonPicture);
        Assert.True(rig.Listener.Enabled);
    }

    /// <summary>What each handler leaves sounding: the level heard from the music source and from the effect source alone, and the effect source's volume.</summary>
    public static TheoryData<string, float, float, float> Handlers => new()
    {
        { "correct", 0.5f * 0.2f, 0f, 0.3f },
        { "wrong", 0.1f, 0.1f, 1f },
        { "answer correct", 0.2f + 0.04f, 0.04f, 1f },
        { "answer wrong", 0.1f, 0.1f, 1f },
        { "next button", 0f, 0.5f * 0.3f, 0.3f },
        { "fire lesson water", 0.2f + 0.04f, 0.04f, 1f },
        { "fire lesson wood", 0.1f, 0.1f, 1f },
        { "fire lesson next", 0f, 0.5f * 0.3f, 0.3f },
    };

    [Theory]
    [MemberData(nameof(Handlers))]
    public void Effects_play_on_their_sources_at_their_scales(string handler, float music, float effects, float effectVolume)
    {
        using var rig = SoundRig.Start();
        // A volume other than 1 tells the handlers apart: some raise the effect source to full
        // volume, others leave it at 0.3.
        rig.Effects.Volume = 0.3f;
        // "next button" has no arm of its own and falls to the last one, as would a misspelled
        // name, so a new row needs a new arm.
        Action play = handler switch
        {
            "correct" => PlayerHurtAreaForAnswerIdentifier.OnCorrectAnswer.Raise,
            "wrong" => PlayerHurtAreaForAnswerIdentifier.OnPlayerWrongAnswer.Raise,
            "answer correct" => () => rig.Manager.AnswerSfx(AnswerWiseSfx.correct),
            "answer wrong" => () => rig.Manager.AnswerSfx(AnswerWiseSfx.wrong),
            "fire lesson water" => () => LThreeSequenceFour.OnAnswerButtonClick.Raise(AnswerWiseSfx.correct),
            "fire lesson wood" => () => LThreeSequenceFour.OnAnswerButtonClick.Raise(AnswerWiseSfx.wrong),
            "fire lesson next" => LevelThreeManager.OnNextButtonClick.Raise,
            _ => rig.Manager.SfxOnNextButton,
        };

        play();

        Assert.Equal(effectVolume, rig.Effects.Volume);
        Assert.Equal(music, rig.Heard(rig.Music), 1e-5f);
        // The table holds the effect level before the source's volume. For the next button that is
        // 0.5 * 0.3 = 0.15, heard at volume 0.3 as 0.045.
        Assert.Equal(effects * effectVolume, rig.Heard(rig.Effects), 1e-5f);
    }

    [Fact]
    public void When_the_music_source_is_the_only_one_the_wrong_sound_plays_twice_on_it_and_the_pause_fade_ends_at_full_volume()
    {
        using var rig = SoundRig.Start(ownEffectSource: false);
        Assert.Same(rig.Music, rig.Effects);

        PlayerHurtAreaForAnswerIdentifier.OnPlayerWrongAnswer.Raise();
        // The wrong handler plays its clip on the music source and on the effect source. Here both
        // are one source, so 0.1 + 0.1 = 0.2 is heard.
        Assert.Equal(0.2f, rig.Heard(rig.Music), 1e-5f);

        LevelTwoSlideFourController.OnPauseSound.Raise();
        rig.Game.Wait(SoundManager.PauseFadeSeconds);
        // With two sources the fade ends at 0.6 for the music and 1 for the effects. On a shared
        // source the 1 is what remains.
        Assert.Equal(1f, rig.Music.Volume);
    }

    [Fact]
    public void The_pause_button_clicks_on_the_music_source_then_both_sources_are_silent_for_0_7_s()
    {
        using var rig = SoundRig.Start();
        rig.Game.Frame();

        LevelTwoSlideFourController.OnPauseSound.Raise();
        Assert.Equal((0f, 0f), (rig.Music.Volume, rig.Effects.Volume));
        // Stops two frames short of the end to show the silence still holds; the wait below covers
        // those two frames.
        rig.Game.Wait(SoundManager.PauseFadeSeconds - (2 * GameTest.Dt));
        Assert.Equal((0f, 0f), (rig.Music.Volume, rig.Effects.Volume));
        rig.Game.Wait(2 * GameTest.Dt);

        Assert.Equal((0.6f, 1f), (rig.Music.Volume, rig.Effects.Volume));
        // The click's constant 0.3 at the restored music volume of 0.6 gives 0.18, which shows
        // that it plays on the music source.
        Assert.Equal(0.6f * 0.3f, rig.Heard(rig.Music), 1e-5f);
    }

    [Fact]
    public void A_second_activation_subscribes_again_so_one_answer_plays_twice()
    {
        using var rig = SoundRig.Start();
        rig.Manager.Owner.Hide();
        rig.Manager.Owner.Show();

        PlayerHurtAreaForAnswerIdentifier.OnCorrectAnswer.Raise();

        // One answer gives 0.5 * 0.2 = 0.1, so 0.2 shows the handler ran twice: hiding the object
        // left its first subscription in place.
        Assert.Equal(2 * 0.5f * 0.2f, rig.Heard(rig.Music), 1e-5f);
    }

    private static (float Sound, int Button, int Listener) Stored(SoundRig rig)
    {
        var settings = rig.Game.Runtime.Settings;
        return (settings.GetFloat(AudioKeys.Sound), settings.GetInt(AudioKeys.SoundButton), settings.GetInt(AudioKeys.AudioListener));
    }
}
