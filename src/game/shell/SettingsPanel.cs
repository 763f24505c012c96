using System.Numerics;
using SafeSteps.Game.LessonKit;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.Shell;

/// <summary>
/// The settings panel: the big sound on/off button and the volume slider. The sound manager gives
/// the button its picture; the scene binds the buttons. Built hidden.
/// </summary>
public static class SettingsPanel
{
    public const string SoundOnArt = "shell/art/sound_on.svg";
    public const string SoundOffArt = "shell/art/sound_off.svg";

    public const float SoundButtonSize = 260f;

    public static readonly Vector2 TrackSize = new(640f, 80f);
    public const float KnobSize = 130f;

    /// <summary>The height of the band that takes the finger around the slider's track.</summary>
    public const float TouchHeight = 180f;

    public static SoundControls Build(SceneObject canvas)
    {
        var (panel, card) = PanelCard.Build(canvas, "SettingsPanel", "Settings", new Vector2(1300f, 760f));
        var sound = PanelCard.Button(card, "SoundButton", SoundOnArt, at: new Vector2(-380f, -20f), size: SoundButtonSize, word: "Sound");
        var volume = VolumeSlider(card, at: new Vector2(190f, -20f));
        return new SoundControls(panel, sound, volume, PanelCard.Close(card));
    }

    /// <summary>The volume slider with its word under it, level with the sound button's.</summary>
    private static Slider VolumeSlider(SceneObject card, Vector2 at)
    {
        var slider = VolumeTrack(card, at);
        var words = ScreenParts.Area(card, "VolumeWord", at: new Vector2(at.X, at.Y - (SoundButtonSize / 2f) - 50f), size: new Vector2(340f, 80f));
        ScreenParts.Label(words, "Text", "Volume", PanelCard.WordSize, CongratulationPanel.Ink);
        return slider;
    }

    /// <summary>
    /// A wide track filled up to the value, with a round knob to drag. The slider takes the finger
    /// over a band taller than the track, so a small finger need not hit the thin track itself.
    /// </summary>
    public static Slider VolumeTrack(SceneObject parent, Vector2 at)
    {
        var band = ScreenParts.Area(parent, "VolumeSlider", at: at, size: new Vector2(TrackSize.X, TouchHeight));
        band.Add<Image>().Color = Platform.Color.White.WithAlpha(0f);
        var track = ScreenParts.Picture(band, "Track", "shell/art/slider_track.svg", at: Vector2.Zero, size: TrackSize);
        var fill = ScreenParts.Sheet(track.Owner, "Fill").Add<Image>();
        fill.Picture = "shell/art/slider_fill.svg";
        fill.Fill = Platform.Rendering.FillKind.Horizontal;
        fill.TakesPointer = false;
        var knob = ScreenParts.Area(band, "Knob", at: Vector2.Zero, size: new Vector2(KnobSize), anchor: new Vector2(0f, 0.5f), pivot: new Vector2(0.5f));
        knob.Add<Image>().Picture = "shell/art/slider_knob.svg";

        var slider = band.Add<Slider>();
        slider.SpokenName = "volume";
        slider.Handle = knob.Rect;
        slider.FillImage = fill;
        return slider;
    }
}
