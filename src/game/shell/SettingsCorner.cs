using System.Numerics;
using SafeSteps.Game.LessonKit;
using SafeSteps.Platform;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.Shell;

/// <summary>
/// Outside the lessons (home screen, level menu) a grown-up reaches the sound settings through a
/// gear button in the top-right corner; the panel opens over the scene and closes again.
/// </summary>
public static class SettingsCorner
{
    public const float ButtonSize = 170f;

    /// <summary>The gear's centre from the screen's top-right corner, mirroring the level menu's home button.</summary>
    public static readonly Vector2 ButtonAt = new(-140f, -130f);

    /// <summary>Lays the gear on <paramref name="sceneCanvas"/> and the panel on a canvas above it; returns the panel's controls and the buttons that should click.</summary>
    public static (SoundControls Sound, IReadOnlyList<Button> Clicking) Build(Runtime rt, SceneObject sceneCanvas)
    {
        var corner = ScreenParts.Area(sceneCanvas, "SettingsButton", at: ButtonAt, size: new Vector2(ButtonSize), anchor: Vector2.One, pivot: new Vector2(0.5f));
        corner.Add<Image>().Picture = "shell/art/button_settings.svg";
        var gear = corner.Add<Button>();
        gear.SpokenName = "settings";

        var sound = SettingsPanel.Build(ScreenParts.Canvas(rt, "SettingsCanvas", sortingOrder: InLessonPanels.SortingOrder));
        gear.OnClick(sound.Panel.Show);
        sound.Close.OnClick(sound.Panel.Hide);
        sound.Close.OnClick(rt.Settings.Save);
        return (sound, [gear, sound.Close]);
    }
}
