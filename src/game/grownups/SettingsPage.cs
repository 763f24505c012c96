using System.Numerics;
using SafeSteps.Game.Audio;
using SafeSteps.Game.LessonKit;
using SafeSteps.Game.Shell;
using SafeSteps.Platform.Rendering;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.GrownUps;

/// <summary>
/// The settings page: sound on or off and its volume (the very ones the settings panel and the
/// lessons' pause panel change), the narrator's voice, one-switch play and the relaxed timer. Each
/// applies at once and is kept.
/// </summary>
public static class SettingsPage
{
    public static readonly Vector2 SwitchSize = new(240f, 110f);
    private const float LabelX = -420f;
    private const float ControlX = 420f;

    public static void Build(SceneObject page)
    {
        var settings = page.Runtime.Settings;
        Switch(page, "Sound", "Sound: music, effects and voice", spokenName: "sound", y: 340f, () => SoundManager.instance!.isSoundOn, () => SoundManager.instance!.SoundOnOff());
        Row(page, "VolumeRow", "Volume", y: 200f);

        // On an object of its own that is always shown, so it follows the other slider while this page is away.
        page.Runtime.Create("CornerVolume").Add<MasterVolumeSlider>().slider = SettingsPanel.VolumeTrack(page, at: new Vector2(ControlX, 200f));

        var voice = new StoredSwitch(settings, OwnKeys.Narration, Fresh: true);
        Switch(page, "Voice", "The narrator reads every step aloud", spokenName: "voice", y: 60f, voice.IsOn, voice.Flip);

        // Taken up at once here; every other scene takes it up as it is built.
        var scanning = new StoredSwitch(settings, OwnKeys.SwitchScanning, Fresh: false);
        Switch(page, "SwitchScanning", "One-switch play: the focus ring steps on by itself, Space chooses", spokenName: "one switch", y: -80f, scanning.IsOn, () =>
        {
            scanning.Flip();
            SwitchScanning.Apply(page.Runtime);
        });

        var relaxed = new StoredSwitch(settings, OwnKeys.RelaxedTimer, Fresh: false);
        Switch(page, "RelaxedTimer", "Relaxed timer", spokenName: "relaxed timer", y: -220f, relaxed.IsOn, relaxed.Flip);
        CornerLook.Text(page, "RelaxedNote",
            "The quiz clock is replaced by a resting snail, nothing hurries or runs out, and any right answer earns three stars.",
            at: new Vector2(0f, -340f), size: new Vector2(1640f, 120f), fontSize: CornerLook.SmallTextSize).Color = CornerLook.Soft;
    }

    private static void Row(SceneObject page, string name, string words, float y) =>
        CornerLook.Text(page, name, words, at: new Vector2(LabelX, y), size: new Vector2(800f, 120f), align: TextAlign.Left);

    private static void Switch(SceneObject page, string name, string words, string spokenName, float y, Func<bool> isOn, Action flip)
    {
        Row(page, name + "Row", words, y);
        var button = CornerLook.TextButton(page, name + "Switch", SettingSwitch.OnWord, at: new Vector2(ControlX, y), size: SwitchSize, color: CornerLook.Action);
        // The pill's own word is only "On" or "Off": the ring says which setting it is on.
        button.SpokenName = spokenName;
        var view = button.Owner.Add<SettingSwitch>();
        view.state = button.Owner.Find("Text")!.Get<Label>();
        view.pill = button.Owner.Get<Image>();
        view.isOn = isOn;
        view.flip = flip;
        button.OnClick(view.Flip);
    }
}
