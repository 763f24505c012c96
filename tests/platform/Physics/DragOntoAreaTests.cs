/*
 * Drags a tagged button across a trigger area with a simulated finger and checks which contact
 * callbacks arrive and in which frame. The test builds a canvas holding two elements, and Fingers
 * then drives the runtime through eleven frames. FollowFinger turns drag events into movement,
 * while a ContactJournal on both elements writes what it is told into one shared static list. The
 * final assertions compare the button's resting place and that list with the expected sequence.
 */
using System.Numerics;
using SafeSteps.Platform.Physics;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Tests.Ui;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Platform.Tests.Physics;

public sealed class DragOntoAreaTests
{
    private const int Finger = 1;

    [Fact]
    public void A_button_dragged_by_a_finger_over_an_area_enters_stays_and_leaves_a_frame_after_each_drag_step()
    {
        // The journal is static, so lines left by an earlier test would end up in this one's
        // result.
        ContactJournal.Lines.Clear();
        using var runtime = new Runtime();
        var canvas = runtime.CreateInterface("Canvas");
        canvas.Add<Canvas>();
        canvas.Rect!.Stretch();

        var area = Element(canvas, "HurtArea", new Vector2(1000f, 500f), new Vector2(200f, 200f));
        area.Add<BoxShape>().IsTrigger = true;
        area.Add<ContactJournal>();
        var answer = Element(canvas, "Answer", new Vector2(300f, 500f), new Vector2(100f, 100f));
        answer.Tag = "CorrectButton";
        answer.Add<Image>();
        answer.Add<BoxShape>();
        answer.Add<FollowFinger>();
        answer.Add<ContactJournal>();

        // Frame 1 puts the finger down; frames 2 to 10 drag the button 100 pixels further each.
        var fingers = new Fingers(runtime);
        fingers.Down(300f, 500f, Finger);
        // Frame n puts the finger at 300 + 100 × (n − 1): 400 in frame 2, 900 in frame 7 and 1200
        // in frame 10.
        for (var frame = 2; frame <= 10; frame++)
        {
            fingers.Move(300f + (100f * (frame - 1)), 500f, Finger);
        }

        // Lifting the finger runs frame 11, which is when the contacts step sees the button at
        // 1200 and reports the exit.
        fingers.Up(Finger);

        // A drag lands in the pointer step, after the contacts step: the contacts see it one frame later.
        // At 900 (dragged in frame 7) the two overlap; at 1200 (frame 10) they no longer do.
        Assert.Equal(new Vector2(1200f, 500f), answer.Rect!.AnchoredPosition);
        // The half widths, 100 and 50, add up to 150. Centres 100 apart, at 900 and 1100,
        // therefore overlap, while 200 apart, at 800 and 1200, do not.
        Assert.Equal(
            [
                "8 HurtArea.Enter(Answer)", "8 Answer.Enter(HurtArea)",
                "9 HurtArea.Stay(Answer)", "9 Answer.Stay(HurtArea)",
                "10 HurtArea.Stay(Answer)", "10 Answer.Stay(HurtArea)",
                "11 HurtArea.Exit(Answer)", "11 Answer.Exit(HurtArea)",
            ],
            ContactJournal.Lines);
    }

    private static SceneObject Element(SceneObject canvas, string name, Vector2 at, Vector2 size)
    {
        var element = canvas.Runtime.CreateInterface(name, canvas);
        element.Rect!.Place(Vector2.Zero, size, at);
        // With the pivot in the middle, AnchoredPosition is the element's centre, so distances
        // between positions are distances between centres.
        element.Rect.Pivot = new Vector2(0.5f, 0.5f);
        return element;
    }

    /// <summary>
    /// Sets the position outright instead of adding a delta. The button does not jump on the first
    /// drag because the finger goes down exactly on its centre.
    /// </summary>
    private sealed class FollowFinger : Component, IDragHandler
    {
        public void OnDrag(PointerEvent e) => Owner.Rect!.AnchoredPosition = e.Position;
    }
}
