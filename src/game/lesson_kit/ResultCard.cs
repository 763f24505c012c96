using System.Numerics;
using SafeSteps.Game.Shell;
using SafeSteps.Platform;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.LessonKit;

/// <summary>
/// The end of a lesson told as a story: a card on the right, beside the story's last picture, with
/// the cheer, the lesson's line said by the narrator with a speaker button, and the buttons that
/// leave. The card takes the pointer, so what it covers of the lesson (an answer beneath it) is
/// neither tapped through it nor a stop of the focus ring. The panel starts hidden.
/// </summary>
public static class ResultCard
{
    public const string WellDone = "Well done!";

    public static SceneObject Build(Runtime rt, GameManager manager, Narrator narrator, string lesson)
    {
        var panel = ScreenParts.Sheet(ScreenParts.Canvas(rt, "ResultCanvas", sortingOrder: CongratulationPanel.SortingOrder), "ResultPanel");
        var card = ScreenParts.Area(panel, "Card", at: new Vector2(440f, -30f), size: new Vector2(960f, 900f));
        ScreenParts.Picture(card, "Back", "lesson_kit/art/congrats_card.svg", at: Vector2.Zero, size: card.Rect!.Size, takesPointer: true);
        var title = ScreenParts.Area(card, "Title", at: new Vector2(0f, 320f), size: new Vector2(860f, 150f));
        ScreenParts.Label(title, "Text", WellDone, fontSize: 110f, color: CongratulationPanel.Cheer);
        var line = ScreenParts.Area(card, "Lesson", at: new Vector2(-80f, 95f), size: new Vector2(700f, 300f));
        var said = line.Add<SpokenCaption>();
        said.narrator = narrator;
        said.words = ScreenParts.Label(line, "Text", narrator.Text(lesson), fontSize: 54f, color: CongratulationPanel.Ink);
        said.firstLine = lesson;
        SpeakerButton.Build(card, said, at: new Vector2(370f, 95f));
        LeaveButtons.Build(card, manager, y: -190f);
        panel.Hide();
        return panel;
    }
}
