using System.Numerics;
using SafeSteps.Game.Audio;
using SafeSteps.Game.Shell;
using SafeSteps.Platform.Audio;
using SafeSteps.Platform.Rendering;

namespace SafeSteps.Game.Tests.Shell;

/// <summary>The slide lesson paused from its pause button, with game time frozen: what still has to work.</summary>
public sealed class PausedLessonTests
{
    private const string Panels = "PanelsCanvas";
    private const string Card = "/Card/";

    /// <summary>Frames a little over the 1.1 s the pause waits before it freezes time.</summary>
    private static readonly int FreezeFrames = (int)(LevelTwoSlideFourController.FreezeDelay / GameTest.Dt) + 3;

    [Fact]
    public void Paused_the_panels_are_drawn_and_answer_taps_the_slider_sets_the_volume_and_the_music_plays_on()
    {
        using var game = GameTest.Playing("Level01");
        game.Wait(1f);
        game.Tap("Canvas/PauseButton");
        game.Frame(FreezeFrames);
        Assert.Equal(0f, game.Runtime.Time.TimeScale);
        var frozenAt = game.Time;

        var drawn = new DrawList();
        new SceneDrawer().Collect(game.Runtime, drawn);
        Assert.Contains(drawn.Commands.ToArray(), c => c.Picture == "shell/art/button_settings.svg");

        game.Tap($"{Panels}/PausePanel{Card}InfoButton");
        Assert.True(game.Shown($"{Panels}/InfoPanel"));
        game.Tap($"{Panels}/InfoPanel{Card}CloseButton");
        Assert.False(game.Shown($"{Panels}/InfoPanel"));
        Assert.Equal(frozenAt, game.Time);

        game.Tap($"{Panels}/PausePanel{Card}SettingsButton");
        Assert.True(game.Shown($"{Panels}/SettingsPanel"));
        game.Tap($"{Panels}/SettingsPanel{Card}SoundButton");
        Assert.Equal(0, game.Stored(AudioKeys.SoundButton));
        game.Tap($"{Panels}/SettingsPanel{Card}SoundButton");
        Assert.Equal(1, game.Stored(AudioKeys.SoundButton));

        // Halfway along, and above the thin track itself: the slider takes the finger over a taller band.
        var (left, right) = game.Object($"{Panels}/SettingsPanel{Card}VolumeSlider").Rect!.ScreenBounds;
        game.Pointer.Tap(new Vector2((left.X + right.X) / 2f, ((left.Y + right.Y) / 2f) + (SettingsPanel.TrackSize.Y / 2f) + 20f));
        Assert.Equal(0.5f, game.Runtime.Settings.GetFloat(OwnKeys.MasterVolume), 0.01f);
        Assert.Equal(0.25f, game.Runtime.Audio.MasterVolume, 0.01f);

        var mix = new float[4800 * AudioMixer.Channels];
        game.Runtime.Audio.Render(mix);
        Assert.True(mix.Max(Math.Abs) > 0.01f, "the music stopped with game time");

        game.Tap($"{Panels}/SettingsPanel{Card}CloseButton");
        Assert.True(game.Shown($"{Panels}/PausePanel"));
        game.Tap($"{Panels}/PausePanel{Card}ResumeButton");
        Assert.Equal(1f, game.Runtime.Time.TimeScale);
        Assert.False(game.Shown($"{Panels}/PausePanel"));
    }

    [Fact]
    public void Settings_pressed_just_before_the_freeze_leaves_the_cover_standing_mid_fade_and_the_panels_above_it_answer()
    {
        using var game = GameTest.Playing("Level01");
        game.Wait(1f);
        game.Tap("Canvas/PauseButton");
        var paused = game.Time;

        // The pause's own cover has gone at 1.0 s; the settings button starts another.
        game.WaitUntil(paused + 1.02);
        game.Tap($"{Panels}/PausePanel{Card}SettingsButton");
        Assert.True(game.Shown($"{Panels}/SettingsPanel"));

        // 1.1 s after the pause its wait freezes time, with the settings button's cover just fading in.
        game.Frame(FreezeFrames);
        Assert.Equal(0f, game.Runtime.Time.TimeScale);
        Assert.True(game.Shown("TransitionCanvas/TransitionPanel"));

        game.Tap($"{Panels}/SettingsPanel{Card}CloseButton");
        Assert.True(game.Shown($"{Panels}/PausePanel"));
        Assert.Equal(1f, game.Runtime.Time.TimeScale);
        game.Tap($"{Panels}/PausePanel{Card}ResumeButton");
        game.Wait(1.1f);
        Assert.False(game.Shown($"{Panels}/PausePanel"));
        Assert.False(game.Shown("TransitionCanvas/TransitionPanel"));
    }
}
