using System.Numerics;
using SafeSteps.Game.LessonKit;
using SafeSteps.Platform;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.Shell;

/// <summary>
/// The panel of a lost round, on its own canvas over the game: a friendly "Try again!", a line of
/// encouragement, and the home and again buttons. Built hidden; <see cref="GameManager.ShowLoosePanel"/> shows it.
/// </summary>
public static class LoosePanel
{
    public const int SortingOrder = CongratulationPanel.SortingOrder;

    public static readonly Color Warm = Color.FromHex("#1C7ED6");

    /// <summary>The panel, saying the line <paramref name="encouragement"/> from <paramref name="narrator"/>.</summary>
    public static SceneObject Build(Runtime rt, GameManager manager, Narrator narrator, string encouragement)
    {
        var canvas = ScreenParts.Canvas(rt, "LooseCanvas", sortingOrder: SortingOrder);
        var panel = ScreenParts.Sheet(canvas, "LoosePanel");
        panel.Add<Image>().Picture = "lesson_kit/art/congrats_background.svg";
        ScreenParts.Picture(panel, "Card", "lesson_kit/art/congrats_card.svg", at: new Vector2(0f, -10f), size: new Vector2(1200f, 900f));
        var title = ScreenParts.Area(panel, "Title", at: new Vector2(0f, 240f), size: new Vector2(1000f, 170f));
        ScreenParts.Label(title, "Text", "Try again!", fontSize: 140f, color: Warm);
        CongratulationPanel.SpokenLine(panel, "Line", narrator, encouragement, y: 20f);

        var home = LeaveButtons.One(panel, "HomeButton", "lesson_kit/art/button_home.svg", "Home", new Vector2(-170f, -245f));
        SceneButtons.Bind(home, SceneButtons.HasScene(rt, GameManager.HomeScene), manager.OnClickHomePage);
        var again = LeaveButtons.One(panel, "ReplayButton", "lesson_kit/art/button_replay.svg", "Again", new Vector2(170f, -245f));
        SceneButtons.Bind(again, targetExists: true, manager.OnClickReplay);
        panel.Add<LooseScreenController>();
        manager.loosePanel = panel;
        panel.Hide();
        return panel;
    }
}
