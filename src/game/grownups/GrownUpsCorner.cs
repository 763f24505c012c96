using System.Numerics;
using SafeSteps.Game.LessonKit;
using SafeSteps.Game.Shell;
using SafeSteps.Platform;
using SafeSteps.Platform.Rendering;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.GrownUps;

/// <summary>
/// The grown-ups' corner on the home screen: a small, quiet button in the top-left corner opens the
/// gate, and behind it a full page of written settings, progress and notes for parents and teachers,
/// with tabs along its top and a close button. Everything is on a canvas above the scene's own.
/// </summary>
public static class GrownUpsCorner
{
    public const int SortingOrder = InLessonPanels.SortingOrder + 10;

    public const float ButtonSize = 110f;

    /// <summary>The button's centre from the screen's top-left corner, out of the way of the play area.</summary>
    public static readonly Vector2 ButtonAt = new(90f, -90f);

    public static readonly Vector2 TabSize = new(270f, 100f);

    private static readonly string[] TabWords = ["Settings", "Progress", "About"];

    /// <summary>Lays out the corner and its button; returns its canvas, whose buttons the scene's sound manager should click.</summary>
    public static SceneObject Build(Runtime rt, GameManager manager)
    {
        // The button lives on the corner's own canvas: a binding from the scene's canvas to the gate
        // kept every dead corner reachable over thousands of visits to Home.
        var canvas = ScreenParts.Canvas(rt, "GrownUpsCanvas", sortingOrder: SortingOrder);
        var opener = ScreenParts.Area(canvas, "GrownUpsButton", at: ButtonAt, size: new Vector2(ButtonSize), anchor: new Vector2(0f, 1f), pivot: new Vector2(0.5f));
        opener.Add<Image>().Picture = "grownups/art/button_grownups.svg";
        var open = opener.Add<Button>();
        open.SpokenName = "grown-ups";

        var corner = ScreenParts.Sheet(canvas, "GrownUpsCorner");
        corner.Add<Image>().Picture = "grownups/art/sheet.svg";
        CornerLook.Text(corner, "Heading", "For grown-ups", at: new Vector2(-660f, 465f), size: new Vector2(560f, 110f), fontSize: CornerLook.HeadingSize, align: TextAlign.Left);

        var pages = corner.Add<CornerPages>();
        Action<SceneObject>[] builds = [SettingsPage.Build, ProgressPage.Build, page => AboutPage.Build(page, manager)];
        for (var i = 0; i < TabWords.Length; i++)
        {
            var index = i;
            var tab = CornerLook.TextButton(corner, TabWords[i] + "Tab", TabWords[i], at: new Vector2(-60f + (i * (TabSize.X + 20f)), 465f), size: TabSize, color: CornerLook.Action);
            tab.OnClick(() => pages.ShowPage(index));
            pages.tabs.Add(tab);
            var page = ScreenParts.Area(corner, TabWords[i] + "Page", at: new Vector2(0f, -75f), size: new Vector2(VirtualScreen.Size.X, VirtualScreen.Size.Y - 150f));
            builds[i](page);
            pages.pages.Add(page);
        }

        PanelCard.Close(corner).OnClick(corner.Hide);
        corner.Hide();

        var gate = GatePanel.Build(canvas, corner);
        open.OnClick(gate.Open);
        return canvas;
    }
}
