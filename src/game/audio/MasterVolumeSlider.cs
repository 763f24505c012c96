using SafeSteps.Game.Shell;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.Audio;

/// <summary>
/// The settings panel's volume slider: where it stands sets the loudness of the whole game, and is
/// kept for the next run. It sits on an object that is always shown, so the kept loudness is back as
/// the scene starts, not only once the panel is opened. The value reaches the disk at the next save
/// (closing the settings panel saves) or when the game closes.
/// </summary>
public sealed class MasterVolumeSlider : Component
{
    public Slider? slider;

    protected override void OnCreated()
    {
        slider!.Value = Stored();
        Follow(slider.Value);
        slider.OnValueChanged(Store);
    }

    /// <summary>
    /// The home screen has two volume sliders, the settings panel's and the grown-ups' corner's:
    /// each follows where the other has put the loudness, so both always show the same.
    /// </summary>
    protected override void OnFrame()
    {
        var stored = Stored();
        if (slider!.Value != stored)
        {
            slider.Value = stored;
        }
    }

    private float Stored()
    {
        var settings = Runtime.Settings;
        return settings.HasKey(OwnKeys.MasterVolume) ? settings.GetFloat(OwnKeys.MasterVolume) : 1f;
    }

    /// <summary>
    /// Ears hear amplitude on a roughly logarithmic scale; squaring the slider's share spreads its
    /// travel more evenly over what is heard than a straight line, which is nearly all loud.
    /// </summary>
    private void Follow(float value) => Runtime.Audio.MasterVolume = value * value;

    private void Store(float value)
    {
        Follow(value);
        Runtime.Settings.SetFloat(OwnKeys.MasterVolume, value);
    }
}
