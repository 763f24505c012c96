using System.Numerics;
using SafeSteps.Game.LessonKit;
using SafeSteps.Platform;
using SafeSteps.Platform.Input;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.Shell;

/// <summary>
/// A lesson's pause button and the three panels behind it: pause (resume, settings, info, home),
/// settings (sound on/off and volume) and the info panel for grown-ups. The panels lie on a canvas
/// above the transition cover, so a cover that time froze mid-fade never hides or shields them:
/// their buttons answer at any time scale.
/// </summary>
public static class InLessonPanels
{
    public const int SortingOrder = 150;

    public const float PauseButtonSize = 160f;

    /// <summary>The pause button's centre from the screen's top-left corner.</summary>
    public static readonly Vector2 PauseButtonAt = new(110f, -100f);

    private const float ButtonSize = 230f;
    private const float ButtonRow = -20f;

    /// <summary>
    /// Lays the pause button on <paramref name="lessonCanvas"/> (under the cover and the end panel,
    /// which shield it) and the panels on their own canvas; <paramref name="info"/> tells grown-ups
    /// what the lesson teaches and why. Binds every button; returns the settings panel's controls
    /// for the sound manager and every button that should click.
    /// </summary>
    public static (SoundControls Sound, IReadOnlyList<Button> Clicking) Build(Runtime rt, SceneObject lessonCanvas, GameManager manager, string info)
    {
        var pauseButton = PauseButton(lessonCanvas);
        var canvas = ScreenParts.Canvas(rt, "PanelsCanvas", sortingOrder: SortingOrder);
        var (pause, card) = PanelCard.Build(canvas, "PausePanel", "Paused", new Vector2(1300f, 700f));
        var home = PanelCard.Button(card, "HomeButton", "lesson_kit/art/button_home.svg", at: new Vector2(-465f, ButtonRow), size: ButtonSize, word: "Home");
        var infoButton = PanelCard.Button(card, "InfoButton", "shell/art/button_info.svg", at: new Vector2(-155f, ButtonRow), size: ButtonSize, word: "Grown-ups");
        var settingsButton = PanelCard.Button(card, "SettingsButton", "shell/art/button_settings.svg", at: new Vector2(155f, ButtonRow), size: ButtonSize, word: "Settings");
        var resume = PanelCard.Button(card, "ResumeButton", "lesson_kit/art/button_next.svg", at: new Vector2(465f, ButtonRow), size: ButtonSize, word: "Play");
        resume.Owner.Add<KeyShortcut>().Key = Key.Escape;
        var sound = SettingsPanel.Build(canvas);
        var (infoPanel, infoClose) = InfoPanel(canvas, info);

        var controller = canvas.Add<LevelTwoSlideFourController>();
        controller.panelsGObjs = [pause, sound.Panel, infoPanel];
        pauseButton.OnClick(controller.OnClickPauseButton);
        resume.OnClick(controller.OnClickResumeButton);
        settingsButton.OnClick(controller.OnClickSettingsButton);
        infoButton.OnClick(controller.OnClickInfoPanelButton);
        infoClose.OnClick(controller.OnClickInfoPanelCloseButton);
        home.OnClick(manager.OnClickHomePage);
        sound.Close.OnClick(controller.OnClickCloseSettingPanelButton);
        sound.Close.OnClick(rt.Settings.Save);
        return (sound, [resume, settingsButton, infoButton, home, sound.Close, infoClose]);
    }

    private static Button PauseButton(SceneObject lessonCanvas)
    {
        var corner = ScreenParts.Area(lessonCanvas, "PauseButton", at: PauseButtonAt, size: new Vector2(PauseButtonSize), anchor: new Vector2(0f, 1f), pivot: new Vector2(0.5f));
        corner.Add<Image>().Picture = "shell/art/button_pause.svg";
        corner.Add<KeyShortcut>().Key = Key.Escape;
        var button = corner.Add<Button>();
        button.SpokenName = "pause";
        return button;
    }

    /// <summary>What the lesson teaches and why, in plain words, for the grown-up beside the child.</summary>
    private static (SceneObject Panel, Button Close) InfoPanel(SceneObject canvas, string info)
    {
        var (panel, card) = PanelCard.Build(canvas, "InfoPanel", "For grown-ups", new Vector2(1560f, 900f));
        var body = ScreenParts.Area(card, "Body", at: new Vector2(0f, -70f), size: new Vector2(1340f, 600f));
        ScreenParts.Label(body, "Text", info, fontSize: 58f, color: CongratulationPanel.Ink);
        return (panel, PanelCard.Close(card));
    }
}
