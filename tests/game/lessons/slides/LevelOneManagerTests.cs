/*
 * Tests LevelOneManager on a small scene made by hand, calling its button handlers directly
 * instead of tapping. Lesson builds the slides, panels and band-aid, and adds a SlideArrivals
 * listener that notes the time of each event and what was on screen. A test then runs one frame,
 * takes the start time, calls a handler and steps the clock to either side of the moments given by
 * the constants. Watched positions 0 to 4 are the slides and 5 is the countdown panel, in the
 * lists and in the listener's snapshots alike.
 */
using System.Numerics;
using SafeSteps.Game.Lessons.Slides;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Tests.Lessons.Slides;

// Here a bare "Slides" would name this namespace, not the lesson's list of slides.
using Slides = SafeSteps.Game.Lessons.Slides.Slides;

public class LevelOneManagerTests
{
    /// <summary>Slide objects 0 to 4, then the countdown panel.</summary>
    private const int CountDown = 5;

    /// <summary>A step is looked at this long before and after it: one frame.</summary>
    private const double Margin = GameTest.Dt;

    // In seconds from the tap: the slides swap under the cover, and the right answer's result gives
    // way to the congratulation panel.
    private const double SlidesSwap = 0.2;
    /// <summary>
    /// 0.4 s after the slides swap at 0.2 s, both counted from the same tap.
    /// </summary>
    private const double CongratsShows = 0.6;

    // The brick's hint, in seconds from the tap: the band-aid shrinks for a second, the wrist shows,
    // the band-aid shakes and grows back, and the wrist goes.
    private const double HintHalfShrunk = 0.5;
    /// <summary>
    /// The hint runs on one clock from the tap: fully shrunk at 1.0, grown back at 2.4, wrist gone
    /// at 3.6. HintShaking is just a moment between the first two, not a step of its own.
    /// </summary>
    private const double HintWristShows = 1.0;
    private const double HintShaking = 1.2;
    private const double HintGrown = 2.4;
    private const double HintWristHides = 3.6;

    /// <summary>
    /// Positions count from 0 and the slide names from 1, so slide02 is position 1. In the first
    /// row, position 0 goes and 1 comes at 0.2 s, and slide02 is raised only then. The raised value
    /// can't be worked out from the slide shown: the third slide's next button raises slide03 while
    /// position 3 appears. Null means nothing is raised.
    /// </summary>
    public static TheoryData<string, int, Slides?, bool, int[], int[]> Routines => new()
    {
        // handler, slide shown before, raised, raised before the swap, hidden by the swap, shown by it
        { nameof(LevelOneManager.OnClickSldOneNextButton), 0, Slides.slide02, false, [0], [1] },
        { nameof(LevelOneManager.OnClickSldTwoNextButton), 1, Slides.slide03, true, [1], [2] },
        { nameof(LevelOneManager.OnClickSldTwoPrevoiusButton), 1, Slides.slide01, true, [1], [0] },
        { nameof(LevelOneManager.OnClickSldThreeNextButton), 2, Slides.slide03, true, [2], [3, 4, CountDown] },
        { nameof(LevelOneManager.OnClickSldThreePrevoiusButton), 2, Slides.slide02, true, [2], [1] },
        { nameof(LevelOneManager.OnClickSldFourPrevoiusButton), 3, null, false, [3], [2, 4, CountDown] },
        { nameof(LevelOneManager.OnClickSldCorrectAnswerButton), 3, Slides.slide04, false, [3], [4, CountDown] },
    };

    [Theory]
    [MemberData(nameof(Routines))]
    public void Each_slide_routine_starts_the_cover_then_swaps_slides_after_a_fifth_of_a_second(
        string handler, int before, Slides? raised, bool raisedBeforeSwap, int[] hidden, int[] shown)
    {
        using var game = new GameTest();
        var (lesson, watched, arrivals) = Lesson(game);
        ShowOnly(watched, before);
        // The quiz screen is made of positions 3, 4 and 5 together. ShowOnly left just the first
        // of them on, and the two handlers that start here are expected to keep the others shown.
        if (before == 3)
        {
            watched[4].Show();
            watched[CountDown].Show();
        }

        game.Frame();
        var start = game.Time;
        var slideBefore = lesson.slides;
        // The table holds handlers by name, so they are called by reflection. GetMethod finds
        // public methods only, so a handler made private would fail here.
        typeof(LevelOneManager).GetMethod(handler)!.Invoke(lesson, null);
        // The cover has to be up as soon as the handler returns, before another frame runs;
        // otherwise the swap could be seen.
        Assert.True(lesson.levelOne.slideGObjs.Count == 5 && game.Runtime.Find("TransitionCanvas/TransitionPanel")!.ActiveSelf);

        game.WaitUntil(start + SlidesSwap - Margin);
        Assert.True(watched[before].ActiveSelf);
        game.WaitUntil(start + SlidesSwap + Margin);
        Assert.All(hidden, i => Assert.False(watched[i].ActiveSelf));
        Assert.All(shown, i => Assert.True(watched[i].ActiveSelf));

        if (raised is { } value)
        {
            var (slide, time, onScreen) = Assert.Single(arrivals.Arrivals);
            Assert.Equal(value, slide);
            Assert.Equal(value, lesson.slides);
            Assert.Equal(raisedBeforeSwap ? start : start + SlidesSwap, time, 0.02);
            // The listener's snapshot settles the order: the old slide is still active in it if
            // the event came before the swap, and inactive if it came after.
            Assert.Equal(raisedBeforeSwap, onScreen[hidden[0]]);
        }
        else
        {
            Assert.Empty(arrivals.Arrivals);
            // A handler that raises nothing must also leave the lesson's current slide as it was.
            Assert.Equal(slideBefore, lesson.slides);
        }
    }

    [Fact]
    public void The_right_answer_brings_up_the_congratulation_panel_four_tenths_later()
    {
        using var game = new GameTest();
        var (lesson, watched, arrivals) = Lesson(game);
        ShowOnly(watched, 3);
        game.Frame();
        var start = game.Time;
        lesson.OnClickSldCorrectAnswerButton();
        game.WaitUntil(start + CongratsShows - Margin);
        // The result stays up until the very step that brings the congratulation panel, so the two
        // trade places at 0.6 s.
        Assert.True(lesson.levelOne.resultPanel!.ActiveSelf);
        Assert.False(lesson.levelOne.congratsPanel!.ActiveSelf);
        game.WaitUntil(start + CongratsShows + Margin);
        Assert.False(lesson.levelOne.resultPanel.ActiveSelf);
        Assert.True(lesson.levelOne.congratsPanel.ActiveSelf);
        // Single also fails if completion is raised twice.
        Assert.Equal(start + CongratsShows, Assert.Single(arrivals.Completions), 0.02);
    }

    [Fact]
    public void A_double_tap_raises_twice_and_ends_as_one_tap_does()
    {
        using var game = new GameTest();
        var (lesson, watched, arrivals) = Lesson(game);
        game.Frame();
        lesson.OnClickSldOneNextButton();
        // One frame apart, the second tap arrives while the first change is still waiting to swap.
        // Both run to their end, which gives two events but the same final screen.
        game.Frame();
        lesson.OnClickSldOneNextButton();
        game.Wait(1.2);
        Assert.Equal([Slides.slide02, Slides.slide02], arrivals.Arrivals.Select(a => a.Slide));
        Assert.Equal([false, true, false, false, false], watched.Take(5).Select(o => o.ActiveSelf));
    }

    [Fact]
    public void The_brick_shrinks_the_band_aid_points_at_it_and_grows_it_back()
    {
        using var game = new GameTest();
        var (lesson, _, _) = Lesson(game);
        var answer = lesson.levelOne.correctAnswerButton!;
        var wrist = lesson.levelOne.wristIndicator!;
        game.Frame();
        Assert.False(wrist.ActiveSelf);
        var start = game.Time;
        lesson.OnClickBrickWrongButton();
        game.WaitUntil(start + HintHalfShrunk);
        // Halfway from 0.5 down to 0.3 is their average, 0.4.
        Assert.Equal(0.5f * (0.5f + 0.3f), answer.Transform.LocalScale.X, 0.02f);
        game.WaitUntil(start + HintWristShows - Margin);
        Assert.False(wrist.ActiveSelf);
        game.WaitUntil(start + HintWristShows);
        Assert.True(wrist.ActiveSelf);
        Assert.Equal(0.3f, answer.Transform.LocalScale.X, 0.01f);
        game.WaitUntil(start + HintGrown);
        // The size it returns to is currentScale, and the wrist stays for another 1.2 s after
        // that.
        Assert.Equal(lesson.currentScale, answer.Transform.LocalScale);
        Assert.True(wrist.ActiveSelf);
        game.WaitUntil(start + HintWristHides - Margin);
        Assert.True(wrist.ActiveSelf);
        game.WaitUntil(start + HintWristHides);
        Assert.False(wrist.ActiveSelf);
    }

    /// <summary>
    /// Taken at 0.5 s, the wrist has not appeared yet and must never do so; taken at 1.2 s, it is
    /// already showing and must stay. Either way the hint does nothing more.
    /// </summary>
    [Theory]
    [InlineData(HintHalfShrunk, false)]
    [InlineData(HintShaking, true)]
    public void The_brick_hint_stops_where_it_is_once_the_band_aid_is_taken(double takenAt, bool wristLeftShown)
    {
        using var game = new GameTest();
        var (lesson, _, _) = Lesson(game);
        var wrist = lesson.levelOne.wristIndicator!;
        game.Frame();
        var start = game.Time;
        lesson.OnClickBrickWrongButton();
        game.WaitUntil(start + takenAt);
        lesson.levelOne.correctAnswerButton!.Destroy();
        Assert.Equal(wristLeftShown, wrist.ActiveSelf);

        // Runs to 3.6 + 0.5 = 4.1 s, past the time the wrist would have gone, and looks at every
        // frame so that even a brief flicker fails.
        while (game.Time < start + HintWristHides + HintHalfShrunk)
        {
            game.Frame();
            Assert.Equal(wristLeftShown, wrist.ActiveSelf);
        }

        Assert.Empty(game.Log.Lines);
    }

    [Fact]
    public void At_time_scale_zero_a_slide_change_waits()
    {
        using var game = new GameTest();
        var (lesson, watched, _) = Lesson(game);
        game.Frame();
        lesson.OnClickSldOneNextButton();
        game.Runtime.Time.TimeScale = 0f;
        // At normal speed this many frames would outlast the 0.2 s before the swap, so an
        // unchanged slide shows that the wait follows scaled time.
        for (var i = 0; i < 60; i++)
        {
            game.Frame();
        }

        Assert.True(watched[0].ActiveSelf);
        game.Runtime.Time.TimeScale = 1f;
        // The swap comes within 0.25 s of time running again, so the change was held up and not
        // lost.
        game.Wait(0.25);
        Assert.True(watched[1].ActiveSelf);
    }

    [Fact]
    public void Without_a_scene_manager_the_slides_still_change_and_the_log_says_why()
    {
        using var game = new GameTest();
        // Built by hand because Lesson adds the scene manager, the very thing that must be missing
        // here.
        var slides = Enumerable.Range(1, 5).Select(i => game.Element($"Slide{i}")).ToList();
        var lesson = game.Runtime.Create("LevelOneManager").Add<LevelOneManager>();
        lesson.levelOne.slideGObjs = slides;
        lesson.levelOne.wristIndicator = game.Element("Wrist");
        ShowOnly(slides, 0);
        game.Frame();
        lesson.OnClickSldOneNextButton();
        game.Wait(0.25);
        Assert.Equal([false, true], slides.Take(2).Select(s => s.ActiveSelf));
        // The log must hold this one line and no other, so the missing cover is reported once and
        // nothing else goes wrong.
        Assert.Equal(["LevelOneManager on 'LevelOneManager': no GameManager is loaded, so the slides change without the cover"], game.Log.Lines);
    }

    /// <summary>
    /// Returns the manager, the six watched objects and the listener, with the first slide showing.
    /// The manager's references are filled in before any frame runs, so callers should step the
    /// game only after this returns.
    /// </summary>
    private static (LevelOneManager Lesson, List<SceneObject> Watched, SlideArrivals Arrivals) Lesson(GameTest game)
    {
        game.SceneManager();
        var watched = Enumerable.Range(0, 6).Select(i => game.Element(i == CountDown ? "CountDownPanel" : $"Slide{i + 1}")).ToList();
        var lesson = game.Runtime.Create("LevelOneManager").Add<LevelOneManager>();
        lesson.levelOne.slideGObjs = watched.Take(5).ToList();
        lesson.levelOne.countDownPanel = watched[CountDown];
        lesson.levelOne.correctAnswerButton = game.Element("BandAid");
        lesson.levelOne.correctAnswerButton.Transform.LocalScale = new Vector3(0.5f);
        // Must equal the band-aid's own scale set above, since the hint grows it back to this
        // value.
        lesson.currentScale = new Vector3(0.5f);
        lesson.levelOne.wristIndicator = game.Element("Wrist");
        lesson.levelOne.resultPanel = game.Element("Result");
        lesson.levelOne.congratsPanel = game.Element("Congrats");
        lesson.levelOne.congratsPanel.Hide();
        ShowOnly(watched, 0);
        var arrivals = game.Runtime.Create("Listener").Add<SlideArrivals>();
        // The listener shares this very list, so a position in its snapshots means the same object
        // as in the tests.
        arrivals.Watched = watched;
        return (lesson, watched, arrivals);
    }

    /// <summary>
    /// Turns off everything at other positions, the countdown panel included, so a caller that
    /// needs it has to show it again.
    /// </summary>
    private static void ShowOnly(List<SceneObject> watched, int slide)
    {
        for (var i = 0; i < watched.Count; i++)
        {
            watched[i].SetActive(i == slide);
        }
    }
}
