using System.Numerics;
using SafeSteps.Game.Shell;
using SafeSteps.Platform;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.LessonKit;

/// <summary>
/// The panel that ends a lesson, on its own canvas over the lesson: a big "Well done!", a line
/// saying what was learnt (spoken as the panel appears, with a speaker button to hear it again),
/// three star places, and the home, replay and next-level buttons. Built hidden; the lesson shows it.
/// </summary>
public static class CongratulationPanel
{
    public const int SortingOrder = 50;

    /// <summary>The text starts this small and zooms in to full size.</summary>
    public const float TextFirstScale = 0.2f;

    public const float TextPulseScale = 1.08f;

    public static readonly Color Ink = Color.FromHex("#2B2D42");
    public static readonly Color Cheer = Color.FromHex("#F76707");

    private static readonly float[] StarX = [-240f, 0f, 240f];
    private static readonly float[] StarY = [-35f, -5f, -35f];

    /// <summary>The panel, saying the lesson's line <paramref name="lesson"/> from <paramref name="narrator"/>.</summary>
    public static SceneObject Build(Runtime rt, GameManager manager, Narrator narrator, string lesson)
    {
        var canvas = ScreenParts.Canvas(rt, "CongratsCanvas", sortingOrder: SortingOrder);
        var panel = ScreenParts.Sheet(canvas, "CongratsPanel");
        var backdrop = panel.Add<Image>();
        backdrop.Picture = "lesson_kit/art/congrats_background.svg";
        ScreenParts.Picture(panel, "Card", "lesson_kit/art/congrats_card.svg", at: new Vector2(0f, -10f), size: new Vector2(1200f, 900f));

        var text = ScreenParts.Area(panel, "CongratsText", at: new Vector2(0f, 300f), size: new Vector2(1000f, 170f));
        text.Transform.LocalScale = new Vector3(TextFirstScale);
        var cheer = text.Add<Label>();
        cheer.Text = "Well done!";
        cheer.FontSize = 140f;
        cheer.Color = Cheer;

        SpokenLine(panel, "Lesson", narrator, lesson, y: 160f);

        var stars = new List<SceneObject>();
        for (var i = 0; i < StarX.Length; i++)
        {
            var at = new Vector2(StarX[i], StarY[i]);
            var size = new Vector2(i == 1 ? 250f : 210f);
            ScreenParts.Picture(panel, $"StarSlot{i + 1}", "lesson_kit/art/star_slot.svg", at: at, size: size);
            stars.Add(ScreenParts.Picture(panel, $"Star{i + 1}", "lesson_kit/art/star.svg", at: at, size: size).Owner);
        }

        LeaveButtons.Build(panel, manager, y: -245f);

        var controller = panel.Add<CongratulationPanelController>();
        controller.starsGobjs = stars;
        controller.congratsText = text;
        controller.startScale = 1f;
        controller.endScale = TextPulseScale;
        panel.Hide();
        return panel;
    }

    /// <summary>A panel's line at height <paramref name="y"/>, spoken when the panel shows, with a speaker button at its right to hear it again.</summary>
    internal static void SpokenLine(SceneObject panel, string name, Narrator narrator, string key, float y)
    {
        var line = ScreenParts.Area(panel, name, at: new Vector2(-70f, y), size: new Vector2(940f, 130f));
        var said = line.Add<SpokenCaption>();
        said.narrator = narrator;
        said.words = ScreenParts.Label(line, "Text", narrator.Text(key), fontSize: 56f, color: Ink);
        said.firstLine = key;
        SpeakerButton.Build(panel, said, at: new Vector2(490f, y));
    }
}
