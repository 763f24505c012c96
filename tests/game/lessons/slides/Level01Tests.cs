/*
 * Plays the Level01 scene through GameTest, with taps, drags and waits standing in for a child. A
 * test starts the scene, calls PageToQuiz to get past the first three slides and then, in most
 * cases, drags an answer. DragUntil returns the time of contact and leaves the finger down, so the
 * tests release it themselves and time later steps as contact plus one of the constants, less or
 * plus Margin. Those waits run forward along one timeline, so their order matters. The countdown
 * is reached through the shared CountDownTimer.instance, which is read only once the scene is
 * playing.
 */
using System.Numerics;
using SafeSteps.Game.LessonKit;
using SafeSteps.Game.Lessons.Slides;
using SafeSteps.Platform.Input;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.Tests.Lessons.Slides;

/// <summary>The real "Level01" scene, played the way a child plays it.</summary>
public class Level01Tests
{
    private const string Quiz = "Canvas/Slide4";
    private const string BandAid = Quiz + "/BandAid";
    private const string Knee = Quiz + "/Mia/HurtArea";

    /// <summary>A step is looked at this long before and after it: a little over a frame.</summary>
    private const double Margin = 0.02;

    // The typical road after the right answer, in seconds from the band-aid touching the knee.
    private const double SparklesEnd = 1.5;
    /// <summary>
    /// The cover leads the last two steps: the quiz leaves 0.2 s after it and the panel shows 0.6 s
    /// after it. LevelOneManagerTests measures the same two gaps from the right-answer handler, so
    /// a change to one set of times belongs in both.
    /// </summary>
    private const double CoverShows = 2.5;
    private const double QuizLeaves = 2.7;
    private const double PanelShows = 3.1;

    // A wrong answer, in seconds from it touching the knee: the camera jolts, the answer comes back
    // shrunk to nothing, its effect ends, and it grows back to full size over fifteen seconds.
    private const double JoltEnds = 0.25;
    private const double ComesBack = 1.5;
    private const double WrongEffectEnds = 3.0;
    private const double GrowSeconds = 15.0;
    /// <summary>
    /// Growth starts only when the answer is back, so full size is due at 1.5 + 15 = 16.5 s after
    /// contact.
    /// </summary>
    private const double Grown = ComesBack + GrowSeconds;
    /// <summary>
    /// X scale of a fully grown wrong answer; halfway through the growth the tests expect half of
    /// it, 0.1285.
    /// </summary>
    private const float FullSize = 0.257f;

    // The brick's hint, in seconds from the tap: the wrist points at the band-aid, then goes.
    private const double HintWristShows = 1.0;
    private const double HintEnds = 3.6;

    /// <summary>
    /// left is what the countdown should still hold when the drag begins, not what the label shows
    /// at the end: starting at 55 ends with "50" on it. The negative row stands for a countdown
    /// that has already run out.
    /// </summary>
    [Theory]
    [InlineData(55f, 3, "50")]
    [InlineData(40f, 2, "30")]
    [InlineData(10f, 1, "6")]
    [InlineData(-1f, 0, "0")]
    public void Paging_through_and_putting_the_band_aid_on_the_knee_ends_with_the_stars_the_time_earned(float left, int stars, string held)
    {
        using var child = GameTest.Playing(Level01Scene.Name);
        PageToQuiz(child);
        var timer = CountDownTimer.instance!;
        // timeCount has been falling since the quiz opened, so the wait is worked out from its
        // present value: with 58 left, a row of 40 waits 18 s. For the row of -1 it waits one
        // second beyond what remains.
        child.Wait(left < 0f ? timer.timeCount + 1f : timer.timeCount - left);

        var contact = DragUntilGone(child, BandAid, child.MiddleOf(Knee));
        // No frame passes between the contact and these checks, so the healed knee, the hidden
        // layers and the spawned effect must all be in place in the very frame of the touch.
        Assert.True(child.Shown(Quiz + "/Mia/RecoverdLeg"));
        Assert.True(child.Shown(Quiz + "/Mia/KneeGreenCircle"));
        Assert.False(child.Shown(Quiz + "/Mia/KneeInjured"));
        Assert.False(child.Shown(Quiz + "/Mia/BlinkSparks"));
        // Here the Image component is switched off, so Enabled is asked instead of whether the
        // object is shown.
        Assert.False(child.Object(Quiz + "/Mia/KneeIndicator").Get<Image>()!.Enabled);
        Assert.Equal(Level01Scene.Art + "face_happy.svg", child.Object(Quiz + "/Mia/HappyFace").Get<Image>()!.Picture);
        Assert.False(child.Shown(Quiz + "/WristHolder"));
        Assert.False(child.Shown(Quiz + "/DarkLayer"));
        Assert.NotNull(child.Runtime.Find(Quiz + "/Mia/WinSpawnPoint/CorrectEffect"));
        child.Release();

        // From here each step is checked just before and just after its time, which catches one
        // that comes early as well as one that comes late.
        child.WaitUntil(contact + SparklesEnd - Margin);
        Assert.NotNull(child.Runtime.Find(Quiz + "/Mia/WinSpawnPoint/CorrectEffect"));
        child.WaitUntil(contact + SparklesEnd + Margin);
        Assert.Null(child.Runtime.Find(Quiz + "/Mia/WinSpawnPoint/CorrectEffect"));

        child.WaitUntil(contact + CoverShows - Margin);
        Assert.False(child.Shown("TransitionCanvas/TransitionPanel"));
        child.WaitUntil(contact + CoverShows + Margin);
        Assert.True(child.Shown("TransitionCanvas/TransitionPanel"));
        child.WaitUntil(contact + QuizLeaves - Margin);
        Assert.True(child.Shown(Quiz));
        child.WaitUntil(contact + QuizLeaves + Margin);
        Assert.False(child.Shown(Quiz));
        child.WaitUntil(contact + PanelShows - Margin);
        Assert.False(child.Shown("CongratsCanvas/CongratsPanel"));
        Assert.True(child.Shown("Canvas/ProgressDots"));
        child.WaitUntil(contact + PanelShows + Margin);
        Assert.True(child.Shown("CongratsCanvas/CongratsPanel"));
        Assert.False(child.Shown("Canvas/ProgressDots"));

        child.Wait(1);
        // Counts how many of Star1 to Star3 are shown, about 4.1 s after contact; it doesn't tell
        // which ones they are.
        Assert.Equal(stars, Enumerable.Range(1, 3).Count(i => child.Shown($"CongratsCanvas/CongratsPanel/Star{i}")));
        Assert.Equal(held, timer.countDownText!.Text);
        Assert.DoesNotContain(child.Log.Lines, l => l.Contains("Exception", StringComparison.Ordinal));
    }

    [Fact]
    public void A_wrong_answer_vanishes_the_camera_jolts_and_both_wrong_answers_grow_back_at_home()
    {
        using var child = GameTest.Playing(Level01Scene.Name);
        PageToQuiz(child);
        var lollipop = child.Object(Quiz + "/Lollipop");
        var bucket = child.Object(Quiz + "/SandBucket");
        var camera = child.Object("Main Camera");
        // The two answers were looked up before this drag, so the same objects can be followed
        // while hidden and after they return.
        var contact = DragUntilHidden(child, Quiz + "/Lollipop", child.MiddleOf(Knee));
        // At contact the lollipop is hidden with its scale still above zero; the shrinking is seen
        // only when it comes back.
        Assert.True(lollipop.Transform.LocalScale.X > 0f);
        Assert.NotNull(child.Runtime.Find(Quiz + "/Mia/WrongSpawnPoint/WrongEffect"));

        // 0.1 s falls inside the 0.25 s jolt, so the camera must be off its resting place now and
        // exactly back on it at the end.
        child.Wait(0.1);
        Assert.NotEqual(Vector3.Zero, camera.Transform.Position);
        child.WaitUntil(contact + JoltEnds);
        Assert.Equal(Vector3.Zero, camera.Transform.Position);
        child.Release();

        child.WaitUntil(contact + ComesBack + Margin);
        Assert.True(lollipop.ActiveSelf);
        Assert.Equal(Level01Scene.LollipopHome, lollipop.Rect!.AnchoredPosition);
        Assert.Equal(Vector2.Zero, lollipop.Rect.AnchorMin);
        // The bucket was never dragged, yet it is put at its home and shrunk too: one wrong answer
        // resets both.
        Assert.Equal(PlayerHurtAreaForAnswerIdentifier.WrongButton02Home, bucket.Rect!.AnchoredPosition);
        Assert.Equal(PlayerHurtAreaForAnswerIdentifier.WrongButton02Anchor, bucket.Rect.AnchorMax);
        // Just 0.02 s into the growth, a steady climb would have reached only 0.257 * 0.02 / 15,
        // about 0.0003, well under the limit of 0.01.
        Assert.InRange(lollipop.Transform.LocalScale.X, 0f, 0.01f);
        Assert.InRange(bucket.Transform.LocalScale.X, 0f, 0.01f);
        Assert.True(lollipop.Get<SafeSteps.Platform.Animation.AnimationStateMachine>()!.Enabled);

        child.WaitUntil(contact + WrongEffectEnds + Margin);
        Assert.Null(child.Runtime.Find(Quiz + "/Mia/WrongSpawnPoint/WrongEffect"));
        // Half the growth is due at 1.5 + 7.5 = 9 s after contact, later than the effect's end at
        // 3 s, so this wait has to follow that one.
        child.WaitUntil(contact + ComesBack + (GrowSeconds / 2));
        Assert.Equal(FullSize / 2, lollipop.Transform.LocalScale.X, 0.01f);
        child.WaitUntil(contact + Grown + Margin);
        Assert.Equal(FullSize, lollipop.Transform.LocalScale.X, 0.0001f);
        Assert.Equal(FullSize, bucket.Transform.LocalScale.X, 0.0001f);
    }

    [Fact]
    public void Without_a_camera_to_jolt_a_wrong_answer_still_comes_back()
    {
        using var child = GameTest.Playing(Level01Scene.Name);
        PageToQuiz(child);
        // With the camera gone before the drag, the knee finds none at contact. The answer's
        // return must not hang on the jolt, and the log has to hold exactly this line about the
        // skipped shake.
        child.Object("Main Camera").Destroy();
        child.Frame();
        var lollipop = child.Object(Quiz + "/Lollipop");
        var contact = DragUntilHidden(child, Quiz + "/Lollipop", child.MiddleOf(Knee));
        child.Release();
        child.WaitUntil(contact + ComesBack + Margin);
        Assert.True(lollipop.ActiveSelf);
        Assert.Contains("PlayerHurtAreaForAnswerIdentifier on 'Canvas/Slide4/Mia/HurtArea': no camera is shown, so nothing shakes", child.Log.Lines);
    }

    [Fact]
    public void Back_from_the_quiz_keeps_the_countdown_running_and_after_the_right_answer_there_is_no_way_back()
    {
        using var child = GameTest.Playing(Level01Scene.Name);
        PageToQuiz(child);
        child.Tap(Quiz + "/DarkLayer/PreviousButton");
        child.Wait(1.2);
        Assert.True(child.Shown("Canvas/Slide3"));
        // The third slide is on screen again, but the countdown and the quiz room stay with it,
        // which is why time goes on being lost here.
        Assert.True(child.Shown("Canvas/CountDownPanel"));
        Assert.True(child.Shown("QuizRoom"));
        var left = CountDownTimer.instance!.timeCount;
        child.Wait(1);
        Assert.True(CountDownTimer.instance.timeCount < left);

        // Enters the quiz a second time, so the drag also shows that the answers still work after
        // going back.
        child.Tap("Canvas/Slide3/NextButton");
        child.Wait(1.2);
        DragUntilGone(child, BandAid, child.MiddleOf(Knee));
        child.Release();
        // The button sits under DarkLayer, which goes out of sight when the band-aid touches the
        // knee.
        Assert.False(child.Shown(Quiz + "/DarkLayer/PreviousButton"));
    }

    [Fact]
    public void Each_drag_step_of_the_lollipop_logs_where_the_finger_is()
    {
        using var child = GameTest.Playing(Level01Scene.Name);
        PageToQuiz(child);
        // The final check compares the whole log, so lines written while paging have to go first.
        child.Log.Clear();
        child.Pointer.Press(new Vector2(1480f, 560f));
        child.Pointer.MoveTo(new Vector2(1400.5f, 560f));
        child.Pointer.MoveTo(new Vector2(1300f, 500f));
        // Repeats the previous position: only two lines are expected, so a move that goes nowhere
        // logs nothing, and neither do the press and the release. The lines carry X alone.
        child.Pointer.MoveTo(new Vector2(1300f, 500f));
        child.Release();
        Assert.Equal(["Water 1400.5", "Water 1300"], child.Log.Lines);
    }

    [Theory]
    [InlineData("ReplayButton", Level01Scene.Name)]
    [InlineData("HomeButton", "Home")]
    [InlineData("NextButton", "Level02")]
    public void The_panel_buttons_replay_go_home_or_open_the_next_lesson(string button, string scene)
    {
        using var child = GameTest.Playing(Level01Scene.Name);
        PageToQuiz(child);
        DragUntilGone(child, BandAid, child.MiddleOf(Knee));
        child.Release();
        // The panel shows 3.1 s after contact, so four seconds leave its buttons time to become
        // interactable.
        child.Wait(4);
        Assert.True(child.Object("CongratsCanvas/CongratsPanel/" + button).Get<Button>()!.Interactable);
        child.Tap("CongratsCanvas/CongratsPanel/" + button);
        child.Wait(0.5);
        Assert.Equal(scene, child.Runtime.CurrentSceneName);
        // Paging had hidden the first slide, so seeing it again means the lesson restarted; after
        // the other two buttons it must not be there.
        Assert.Equal(button == "ReplayButton", child.Shown("Canvas/Slide1"));
        Assert.False(child.Shown("CongratsCanvas/CongratsPanel"));
    }

    [Fact]
    public void Two_wrong_answers_a_second_apart_start_the_growth_over_a_second_later()
    {
        using var child = GameTest.Playing(Level01Scene.Name);
        PageToQuiz(child);
        var lollipop = child.Object(Quiz + "/Lollipop");
        var first = DragUntilHidden(child, Quiz + "/Lollipop", child.MiddleOf(Knee));
        child.Release();
        const double apart = 1.0;
        // Starts the second drag early by the length of a full drag, so that its contact, not its
        // start, falls about a second after the first. The knee may be touched a little before the
        // drag's end, hence the tolerance of 0.05 below.
        child.WaitUntil(first + apart - (GameTest.DragFrames * GameTest.Dt));
        var second = DragUntilHidden(child, Quiz + "/SandBucket", child.MiddleOf(Knee));
        child.Release();
        Assert.Equal(apart, second - first, 0.05);

        child.WaitUntil(second + ComesBack + Margin);
        // Had the first growth kept going, it would be 1.02 s old by now and the scale about
        // 0.0175, over the limit; only a restarted one is still this small.
        Assert.InRange(lollipop.Transform.LocalScale.X, 0f, 0.01f);
        const double halfASecond = 0.5;
        child.WaitUntil(second + Grown - halfASecond);
        // A restarted growth has run 14.5 of its 15 s here, giving about 0.248. The first one
        // would have finished half a second ago at 0.257.
        Assert.True(lollipop.Transform.LocalScale.X < 0.25f);
        child.WaitUntil(second + Grown + Margin);
        Assert.Equal(FullSize, lollipop.Transform.LocalScale.X, 0.0001f);
    }

    [Theory]
    [InlineData("Lollipop")]
    [InlineData("SandBucket")]
    [InlineData("BandAid")]
    public void An_answer_let_go_away_from_the_knee_jumps_home_and_its_idle_wobble_resumes(string answer)
    {
        using var child = GameTest.Playing(Level01Scene.Name);
        PageToQuiz(child);
        var button = child.Object($"{Quiz}/{answer}");
        var home = button.Rect!.AnchoredPosition;
        var grabbedAt = PointerDriver.MiddleOf(button);
        var to = new Vector2(1000f, 800f);
        child.DragAndHold($"{Quiz}/{answer}", to);
        Assert.Equal(to, PointerDriver.MiddleOf(button), new Vector2Near(2f));
        Assert.NotEqual(grabbedAt, PointerDriver.MiddleOf(button));
        var idle = button.Get<SafeSteps.Platform.Animation.AnimationStateMachine>();
        // An answer may have no state machine. Then this reads false, and the last check expects
        // false as well, so one test serves both kinds.
        Assert.False(idle?.Enabled ?? false);
        child.Release();
        // Nothing is waited for after the release, so the way home is a jump and not a glide.
        Assert.Equal(home, button.Rect.AnchoredPosition);
        Assert.Equal(idle is not null, idle?.Enabled ?? false);
    }

    [Fact]
    public void Tapping_the_brick_points_at_the_band_aid()
    {
        using var child = GameTest.Playing(Level01Scene.Name);
        PageToQuiz(child);
        child.Tap(Quiz + "/Brick");
        // Time is read after the tap is done, and the hint's steps are counted from there.
        var tapped = child.Time;
        child.WaitUntil(tapped + HintWristShows + Margin);
        Assert.True(child.Shown(Quiz + "/WristHolder/Wrist"));
        Assert.Equal(LevelOneManager.HintShrinkScale, child.Object(BandAid).Transform.LocalScale.X, 0.01f);
        child.WaitUntil(tapped + HintEnds + Margin);
        Assert.False(child.Shown(Quiz + "/WristHolder/Wrist"));
        Assert.Equal(Level01Scene.BandAidScale, child.Object(BandAid).Transform.LocalScale.X, 0.001f);
    }

    /// <summary>Next on slides 1 to 3, a moment apart, as a child reads them.</summary>
    internal static void PageToQuiz(GameTest child)
    {
        child.Wait(0.5);
        for (var slide = 1; slide <= 3; slide++)
        {
            // Checked before the tap, so a slide that is late or missing fails here by its number
            // and not somewhere later in the quiz.
            Assert.True(child.Shown($"Canvas/Slide{slide}"));
            child.Tap($"Canvas/Slide{slide}/NextButton");
            child.Wait(1.2);
        }

        Assert.True(child.Shown(Quiz));
        Assert.True(child.Shown("Canvas/CountDownPanel"));
        Assert.True(child.Shown("QuizRoom"));
    }

    /// <summary>Drags until the answer is gone (the right one is destroyed on touching the knee); returns that frame's time.</summary>
    internal static double DragUntilGone(GameTest child, string path, Vector2 to) =>
        DragUntil(child, path, to, () => child.Runtime.Find(path) is null);

    /// <summary>Drags until the answer is hidden (a wrong one on touching the knee); returns that frame's time.</summary>
    private static double DragUntilHidden(GameTest child, string path, Vector2 to)
    {
        // Holds on to the object itself because a wrong answer is only deactivated; waiting for
        // its path to vanish, as DragUntilGone does, would not fit.
        var answer = child.Object(path);
        return DragUntil(child, path, to, () => !answer.ActiveSelf);
    }

    /// <summary>
    /// Presses on the middle of the answer and moves in equal steps, asking touched after each. The
    /// finger is still down when it returns, so the caller has to release it. If there is no
    /// contact it throws, so no caller gets a made-up time.
    /// </summary>
    private static double DragUntil(GameTest child, string path, Vector2 to, Func<bool> touched)
    {
        var from = child.MiddleOf(path);
        child.Pointer.Press(from);
        for (var i = 1; i <= 2 * GameTest.DragFrames; i++)
        {
            // The cast keeps the division fractional; whole numbers would give 0 until the last
            // step. Halfway through DragFrames the finger is at 0.5 of the way, and Min holds it
            // on the target for the second half of the loop, which gives a late contact time to
            // happen.
            child.Pointer.MoveTo(Vector2.Lerp(from, to, Math.Min(1f, i / (float)GameTest.DragFrames)));
            if (touched())
            {
                return child.Time;
            }
        }

        throw new Xunit.Sdk.XunitException($"{path} never touched the knee");
    }
}
