using SafeSteps.Game.Shell;
using SafeSteps.Platform;
using SafeSteps.Platform.Audio;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.Audio;

/// <summary>
/// How a scene is given its sound: the music holder, which every scene holds so that whichever
/// scene the game starts in has music (a later copy silences itself), and the sound manager with
/// its clips, the settings panel's controls, and a click on every button that should have one.
/// </summary>
public static class SceneSound
{
    /// <summary>
    /// The music holder with the theme, looping and starting on its own. Make it before any other
    /// sound source of the scene: the holder's search for its source takes the first one it meets.
    /// </summary>
    public static void Music(Runtime rt)
    {
        var holder = rt.Create("BgMusic");
        var source = holder.Add<AudioSource>();
        source.Clip = GameSounds.MusicTheme;
        source.Loop = true;
        holder.Add<BgMusicController>().audioSource = source;
    }

    /// <summary>The sound manager; the sound button toggles it, and every button in <paramref name="clicking"/> clicks.</summary>
    public static SoundManager Effects(Runtime rt, SoundControls controls, IEnumerable<Button> clicking)
    {
        var holder = rt.Create("SoundManager");

        // The slider puts the kept volume back first, so the manager's log line reads it.
        holder.Add<MasterVolumeSlider>().slider = controls.Volume;
        var manager = holder.Add<SoundManager>();
        manager.wrongAnswerSfx = GameSounds.WrongBump;
        manager.correctAnswerSfx = GameSounds.CorrectChime;
        manager.fireworks = GameSounds.FireworksCrackle;
        manager.buttonPressedSfx = GameSounds.ButtonClick;
        manager.volumeSlider = controls.Volume;
        manager.soundOnImage = SettingsPanel.SoundOnArt;
        manager.soundOffImage = SettingsPanel.SoundOffArt;
        manager.soundButton = controls.SoundButton;
        controls.SoundButton.OnClick(manager.SoundOnOff);
        foreach (var button in clicking)
        {
            button.OnClick(manager.SfxOnNextButton);
        }

        return manager;
    }

    /// <summary>Every button at or under <paramref name="roots"/>, for binding a click to all of a screen's buttons at once.</summary>
    public static IEnumerable<Button> ButtonsUnder(params SceneObject[] roots)
    {
        foreach (var root in roots)
        {
            if (root.Get<Button>() is { } button)
            {
                yield return button;
            }

            foreach (var inner in ButtonsUnder([.. root.Children]))
            {
                yield return inner;
            }
        }
    }
}
