/*
 * Plays the Level01 quiz with taps alone: one tap picks an answer up, and a second tap either
 * sends it to the knee or puts it home. A test pages to the quiz, taps, then steps frame by frame,
 * because the carry goes on after the tap has ended. CarryFrames bounds that stepping, so a carry
 * that never arrives fails instead of running on.
 */
using System.Numerics;
using SafeSteps.Game.Lessons.Slides;
using SafeSteps.Platform.Input;

namespace SafeSteps.Game.Tests.Lessons.Slides;

/// <summary>
/// The real "Level01" quiz played by a child who cannot hold a finger down: a tap picks an answer
/// up and a tap on the knee carries it there, and the knee judges it exactly as a drag.
/// </summary>
public sealed class Level01WithoutDraggingTests
{
    private const string Quiz = "Canvas/Slide4";
    private const string BandAid = Quiz + "/BandAid";
    private const string Knee = Quiz + "/Mia/HurtArea";

    /// <summary>The longest a carry to the knee may take, in frames: well over a second.</summary>
    private const int CarryFrames = 90;

    [Fact]
    public void Tapping_the_band_aid_then_the_knee_heals_the_knee_and_ends_the_lesson()
    {
        using var child = GameTest.Playing(Level01Scene.Name);
        PageToQuiz(child);
        child.Tap(BandAid);
        // The glow is a child of the answer and marks it as picked up; the tap on the knee relies
        // on that pick.
        Assert.True(child.Shown(BandAid + "/PickGlow"));
        child.Tap(Knee);
        FramesUntil(child, () => child.Runtime.Find(BandAid) is null);
        Assert.True(child.Shown(Quiz + "/Mia/RecoverdLeg"));
        Assert.False(child.Shown(Quiz + "/Mia/KneeInjured"));
        child.Wait(4);
        Assert.True(child.Shown("CongratsCanvas/CongratsPanel"));
        Assert.DoesNotContain(child.Log.Lines, l => l.Contains("Exception", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("Lollipop")]
    [InlineData("SandBucket")]
    public void A_wrong_answer_tapped_onto_the_knee_is_rejected_and_comes_back_home(string answer)
    {
        using var child = GameTest.Playing(Level01Scene.Name);
        PageToQuiz(child);
        var wrong = child.Object($"{Quiz}/{answer}");
        var home = wrong.Rect!.AnchoredPosition;
        var anchor = wrong.Rect.AnchorMin;
        child.Tap($"{Quiz}/{answer}");
        child.Tap(Knee);
        FramesUntil(child, () => !wrong.ActiveSelf);
        Assert.NotNull(child.Runtime.Find(Quiz + "/Mia/WrongSpawnPoint/WrongEffect"));
        Assert.True(child.Shown(Quiz + "/Mia/KneeInjured"));

        // The delay is counted from the frame that hid the answer, with 0.1 s added so the return
        // has surely happened.
        child.Wait(PlayerHurtAreaForAnswerIdentifier.ReturnDelay + 0.1);
        Assert.True(wrong.ActiveSelf);
        Assert.Equal(home, wrong.Rect.AnchoredPosition);
        Assert.Equal(anchor, wrong.Rect.AnchorMin);
        Assert.Null(child.Runtime.Find($"{Quiz}/{answer}/PickGlow"));
        // The right answer is untouched, so the child can try again.
        Assert.True(child.Shown(BandAid));
    }

    [Fact]
    public void A_picked_answer_travels_the_straight_line_a_drag_would_and_a_tap_away_from_the_knee_puts_it_home()
    {
        using var child = GameTest.Playing(Level01Scene.Name);
        PageToQuiz(child);
        var bandAid = child.Object(BandAid);
        var home = bandAid.Rect!.AnchoredPosition;
        var from = child.MiddleOf(BandAid);
        child.Tap(BandAid);
        child.Pointer.Tap(new Vector2(1000f, 900f));
        Assert.Equal(home, bandAid.Rect.AnchoredPosition);
        Assert.Null(child.Runtime.Find(BandAid + "/PickGlow"));

        // Picked up again from home, so the starting point measured before the first pick still
        // holds for the line below.
        child.Tap(BandAid);
        var to = child.MiddleOf(Knee);
        child.Pointer.Tap(to);
        var line = Vector2.Normalize(to - from);
        // The band-aid is destroyed on arrival, so the path is looked up again before its middle
        // is read.
        for (var frame = 0; frame < CarryFrames && child.Runtime.Find(BandAid) is not null; frame++)
        {
            var along = PointerDriver.MiddleOf(bandAid) - from;
            // The cross product with a unit vector is the distance from the line. For a line of
            // (0.6, 0.8) and a move of (30, 40.5) it is 24 - 24.3 = -0.3, inside the tolerance of
            // 1.
            Assert.Equal(0f, (along.X * line.Y) - (along.Y * line.X), 1f);
            child.Frame();
        }

        Assert.Null(child.Runtime.Find(BandAid));
    }

    /// <summary>
    /// Asks done before the first frame and once more after the last, so the condition must be free
    /// to run repeatedly and change nothing.
    /// </summary>
    private static void FramesUntil(GameTest child, Func<bool> done)
    {
        for (var frame = 0; frame < CarryFrames && !done(); frame++)
        {
            child.Frame();
        }

        Assert.True(done(), "the carried answer never reached the knee");
    }

    /// <summary>Next on slides 1 to 3, by taps, a moment apart.</summary>
    private static void PageToQuiz(GameTest child)
    {
        child.Wait(0.5);
        for (var slide = 1; slide <= 3; slide++)
        {
            child.Tap($"Canvas/Slide{slide}/NextButton");
            child.Wait(1.2);
        }

        // The slides between are not checked, so a missed tap on any of them shows up here.
        Assert.True(child.Shown(Quiz));
    }
}
