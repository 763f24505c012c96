/*
 * Drives the grown-ups' corner in the real home and lesson scenes and checks that its settings
 * agree with the other settings panels, take effect and outlast a restart. A test usually opens
 * the home scene, passes the gate with Corner.Enter, changes a setting by tapping, then reads it
 * back from another panel, the stored settings or the running game. Loading a scene leaves the
 * corner, so Corner.Enter is called again before its switches are used.
 */
using System.Numerics;
using SafeSteps.Game.Audio;
using SafeSteps.Game.Home;
using SafeSteps.Game.LessonKit;
using SafeSteps.Game.Lessons.Slides;
using SafeSteps.Game.Shell;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.Tests.GrownUps;

/// <summary>The corner's settings: the same sound as the settings panels, the narrator's voice, the relaxed timer, all kept.</summary>
public sealed class CornerSettingsTests : IDisposable
{
    /// <summary>
    /// The SettingsCanvas paths belong to the home scene and the PanelsCanvas paths to the lesson,
    /// so each is looked up only while its scene is loaded.
    /// </summary>
    private const string GearSound = "SettingsCanvas/SettingsPanel/Card/SoundButton";
    private const string GearVolume = "SettingsCanvas/SettingsPanel/Card/VolumeSlider";
    private const string LessonSound = "PanelsCanvas/SettingsPanel/Card/SoundButton";
    private const string LessonVolume = "PanelsCanvas/SettingsPanel/Card/VolumeSlider";
    private const string CornerVolume = Corner.Settings + "/VolumeSlider";

    private readonly string folder = Directory.CreateTempSubdirectory("safesteps-corner-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Sound_switched_in_the_corner_shows_in_the_home_and_lesson_panels_and_switched_there_shows_in_the_corner()
    {
        using var game = GameTest.Playing(HomeScene.Name);
        Corner.Enter(game);
        Assert.Equal("On", Corner.Switch(game, "Sound"));

        game.Tap(Corner.Settings + "/SoundSwitch");
        Assert.Equal("Off", Corner.Switch(game, "Sound"));
        Assert.Equal(0, game.Stored(AudioKeys.SoundButton));
        Assert.Equal(SettingsPanel.SoundOffArt, Picture(game, GearSound));

        // Clicks the button component directly, so the settings panel need not be opened while the
        // corner is up.
        game.Object(GearSound).Get<Button>()!.Click();
        game.Frame();
        Assert.Equal("On", Corner.Switch(game, "Sound"));

        // The sound is on again by now, so this tap turns it off, and the lesson's panel must show
        // that before its own button turns it back on.
        game.Tap(Corner.Settings + "/SoundSwitch");
        game.Load(Level01Scene.Name);
        Assert.Equal(SettingsPanel.SoundOffArt, Picture(game, LessonSound));
        game.Object(LessonSound).Get<Button>()!.Click();

        game.Load(HomeScene.Name);
        Corner.Enter(game);
        Assert.Equal("On", Corner.Switch(game, "Sound"));
        Assert.Equal(SettingsPanel.SoundOnArt, Picture(game, GearSound));
    }

    [Fact]
    public void Volume_set_in_the_corner_moves_the_settings_panels_sliders_and_theirs_moves_the_corners()
    {
        using var game = GameTest.Playing(HomeScene.Name);
        Corner.Enter(game);
        TapAlong(game, CornerVolume, 0.5f);
        // The tolerance is wider after a tap, which lands on a screen position, than after a value
        // set in code further down.
        Assert.Equal(0.5f, game.Runtime.Settings.GetFloat(OwnKeys.MasterVolume), 0.01f);
        // The stored value is the slider's own 0.5, but the mixer's gain reads 0.25, which fits
        // the square of the slider. Compare the store with the slider, not with the mixer.
        Assert.Equal(0.25f, game.Runtime.Audio.MasterVolume, 0.01f);
        Assert.Equal(0.5f, Slider(game, GearVolume).Value, 0.01f);

        Slider(game, GearVolume).Value = 0.8f;
        game.Frame();
        Assert.Equal(0.8f, Slider(game, CornerVolume).Value, 0.001f);

        game.Load(Level01Scene.Name);
        Assert.Equal(0.8f, Slider(game, LessonVolume).Value, 0.001f);
    }

    [Fact]
    public void With_the_voice_off_lines_are_shown_but_not_spoken_and_a_line_speaking_stops_at_once()
    {
        using var game = GameTest.Playing(HomeScene.Name);
        game.WaitForVoices();
        var narrator = Narrator.Instance!;
        narrator.Say("welcome");
        game.Frame(2);
        Assert.True(narrator.IsSpeaking);

        Corner.Enter(game);
        game.Tap(Corner.Settings + "/VoiceSwitch");
        Assert.Equal("Off", Corner.Switch(game, "Voice"));
        Assert.Equal(0, game.Stored(OwnKeys.Narration));
        Assert.False(narrator.IsSpeaking);
        // Checked besides IsSpeaking, so that the audio source itself is known to have stopped and
        // not just the narrator's own state.
        Assert.False(narrator.voice!.IsPlaying);

        narrator.Say("welcome");
        game.Frame(2);
        Assert.False(narrator.IsSpeaking);
        // The line still becomes the current one with the voice off; only the speaking is left
        // out.
        Assert.Equal("welcome", narrator.Current);

        game.Tap(Corner.Settings + "/VoiceSwitch");
        narrator.Say("welcome");
        game.Frame(2);
        Assert.True(narrator.IsSpeaking);
    }

    [Fact]
    public void Every_corner_setting_survives_closing_and_opening_the_game()
    {
        using (var first = GameTest.Playing(HomeScene.Name, folder))
        {
            Corner.Enter(first);
            // One tap flips each switch from its starting state: Sound and Voice go from on to
            // off, SwitchScanning and RelaxedTimer from off to on. That is why the second game
            // expects two of each.
            foreach (var name in new[] { "Sound", "Voice", "SwitchScanning", "RelaxedTimer" })
            {
                first.Tap($"{Corner.Settings}/{name}Switch");
            }

            Assert.True(first.Runtime.Focus.Scanning);

            TapAlong(first, CornerVolume, 0.3f);
        }

        // The first game is closed by now, so the folder is what carries the settings over.
        using var second = GameTest.Playing(HomeScene.Name, folder);
        Corner.Enter(second);
        Assert.Equal("Off", Corner.Switch(second, "Sound"));
        Assert.Equal("Off", Corner.Switch(second, "Voice"));
        Assert.Equal("On", Corner.Switch(second, "RelaxedTimer"));
        Assert.Equal("On", Corner.Switch(second, "SwitchScanning"));
        Assert.True(second.Runtime.Focus.Scanning);
        Assert.Equal(0.3f, Slider(second, CornerVolume).Value, 0.01f);
        Assert.Equal(0.3f, Slider(second, GearVolume).Value, 0.01f);
        // The stored sound setting must reach the camera's listener too, not just the text on the
        // switch.
        Assert.False(second.Object("Main Camera").Get<Platform.Audio.AudioListener>()!.Enabled);

        second.Load(Level01Scene.Name);
        // The relaxed timer has its effect in the lesson, where it shows this object on the
        // countdown panel.
        Assert.True(second.Object("Canvas/CountDownPanel/TakeYourTime").ActiveSelf);
    }

    private static string? Picture(GameTest game, string path) => game.Object(path).Get<Image>()!.Picture;

    /// <summary>
    /// Looked up afresh on every call, since a scene load brings a different set of objects.
    /// </summary>
    private static Slider Slider(GameTest game, string path) => game.Object(path).Get<Slider>()!;

    /// <summary>Taps the slider's band at <paramref name="share"/> of the way along its track.</summary>
    private static void TapAlong(GameTest game, string path, float share)
    {
        // The point lies at mid-height, at a share of the width counted from the left edge: on a
        // track from x 100 to 300, a share of 0.3 taps at x 160.
        var (low, high) = game.Object(path).Rect!.ScreenBounds;
        game.Pointer.Tap(new Vector2(low.X + ((high.X - low.X) * share), (low.Y + high.Y) / 2f));
    }
}
