/*
 * Lays out the progress page once and leaves its changing texts empty. The LessonRow and
 * OpenLevels components placed here fill those in from the stored settings when they are
 * activated. Resetting takes two steps: the reset button only shows the confirmation sheet, and
 * that sheet's yes button makes ProgressReset clear the stored keys and load the home scene.
 */
using System.Numerics;
using SafeSteps.Game.LessonKit;
using SafeSteps.Game.Shell;
using SafeSteps.Platform.Rendering;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.GrownUps;

/// <summary>
/// The progress page: a row for every lesson that is built (its picture, its name, whether it was
/// finished, its best stars if it gives stars), which levels are open, and the reset, which asks once more.
/// </summary>
public static class ProgressPage
{
    public const float RowHeight = 112f;
    public const float PictureSize = 100f;
    public const float StarSize = 80f;
    public const int StarCount = 3;
    private const float FirstRowY = 340f;

    public static void Build(SceneObject page)
    {
        var rt = page.Runtime;
        var y = FirstRowY;
        // A lesson whose scene is not in the build is skipped before y moves, so it leaves no gap.
        // Row centres run 340, 228, 116 and so on; a sixth sits at -220, and a seventh at -332
        // would run into the footer at -370.
        foreach (var lesson in CornerLessons.All.Where(l => SceneButtons.HasScene(rt, l.Scene)))
        {
            Row(page, lesson, y);
            y -= RowHeight;
        }

        var levels = page.Add<OpenLevels>();
        levels.text = CornerLook.Text(page, "OpenLevels", "", at: new Vector2(-330f, -370f), size: new Vector2(1100f, 100f), align: TextAlign.Left);

        // The component comes before its sheet because the sheet's buttons bind to its methods;
        // confirm must then be set before Ask can run.
        var reset = page.Add<ProgressReset>();
        var ask = CornerLook.TextButton(page, "ResetButton", "Reset progress", at: new Vector2(620f, -370f), size: new Vector2(440f, 110f), color: CornerLook.Careful);
        reset.confirm = Confirmation(page, reset);
        ask.OnClick(reset.Ask);
    }

    private static void Row(SceneObject page, CornerLesson lesson, float y)
    {
        var row = ScreenParts.Area(page, $"Lesson{lesson.Number}", at: new Vector2(0f, y), size: new Vector2(1760f, RowHeight));
        ScreenParts.Picture(row, "Picture", lesson.Picture, at: new Vector2(-820f, 0f), size: new Vector2(PictureSize));
        CornerLook.Text(row, "Name", $"{lesson.Number}. {lesson.Title}", at: new Vector2(-410f, 0f), size: new Vector2(640f, RowHeight), align: TextAlign.Left);
        var finished = CornerLook.Text(row, "Finished", "", at: new Vector2(250f, 0f), size: new Vector2(600f, RowHeight), align: TextAlign.Left);
        finished.Color = CornerLook.Soft;
        // LessonRow writes through finished when activated, so the label must be assigned by then.
        var view = row.Add<LessonRow>();
        view.lessonNumber = lesson.Number;
        view.finished = finished;
        // Without stars the list stays empty, and LessonRow's loop over it does nothing.
        for (var i = 0; i < (lesson.HasStars ? StarCount : 0); i++)
        {
            // Centres fall at 660, 750 and 840. Slot and star share one spot, so with a best of 2
            // the third star hides and its slot still shows.
            var at = new Vector2(660f + (i * (StarSize + 10f)), 0f);
            ScreenParts.Picture(row, $"StarSlot{i + 1}", "lesson_kit/art/star_slot.svg", at: at, size: new Vector2(StarSize));
            view.stars.Add(ScreenParts.Picture(row, $"Star{i + 1}", "lesson_kit/art/star.svg", at: at, size: new Vector2(StarSize)).Owner);
        }
    }

    /// <summary>The question after the reset button, over the page; built hidden.</summary>
    private static SceneObject Confirmation(SceneObject page, ProgressReset reset)
    {
        var confirm = ScreenParts.Sheet(page, "ResetConfirm");
        confirm.Add<Image>().Color = PanelCard.Dim;
        var card = ScreenParts.Picture(confirm, "Card", "grownups/art/card.svg", at: Vector2.Zero, size: GatePanel.CardSize, takesPointer: true).Owner;
        // This promise has to match ProgressKeys.Cleared, the list of keys that Confirm sets to
        // zero.
        CornerLook.Text(card, "Question",
            "Clear all progress? Finished lessons, stars and opened levels will be forgotten. The sound and timer settings stay.",
            at: new Vector2(0f, 110f), size: new Vector2(820f, 300f), fontSize: 50f, align: TextAlign.Center);
        CornerLook.TextButton(card, "YesButton", "Yes, clear it", at: new Vector2(-220f, -200f), size: new Vector2(380f, 120f), color: CornerLook.Careful).OnClick(reset.Confirm);
        CornerLook.TextButton(card, "NoButton", "No, keep it", at: new Vector2(220f, -200f), size: new Vector2(380f, 120f), color: CornerLook.Action).OnClick(reset.Cancel);
        confirm.Hide();
        return confirm;
    }
}
