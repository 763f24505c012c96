/*
 * Pins down the countdown card: its text, ring and hand, the stage an answer falls in, and the
 * stars that follow. Most tests start a CountdownCard, bring the clock to a chosen time, then
 * either answer or raise a slide's arrival and look at the timer's flags, the reports and the
 * stars. Two ways of setting the time are used: RunDownTo lets frames run, while writing timeCount
 * places the clock on an exact edge. An answer only raises a stage flag; the stars and the held
 * time follow in later frames.
 */
using SafeSteps.Game.LessonKit;
using SafeSteps.Game.Lessons.Slides;

namespace SafeSteps.Game.Tests.LessonKit;

public class CountDownTimerTests
{
    /// <summary>
    /// Halves go to the even neighbour: 59.5 shows 60, 58.5 shows 58 and 0.5 already shows 0.
    /// </summary>
    [Theory]
    [InlineData(59.6f, "60")]
    [InlineData(59.5f, "60")]
    [InlineData(58.5f, "58")]
    [InlineData(58.4f, "58")]
    [InlineData(0.5f, "0")]
    [InlineData(6f, "6")]
    public void Whole_seconds_round_to_the_nearest_and_halves_to_the_even_one(float left, string shown) =>
        Assert.Equal(shown, CountDownTimer.SecondsText(left));

    [Fact]
    public void The_card_counts_down_each_frame_emptying_the_ring_and_turning_the_hand()
    {
        using var game = GameTest.Fixture(CountdownCard.Layout());
        var card = CountdownCard.Start(game);
        Assert.Equal(CountdownPanel.RingColor, card.Timer.timerCircleBar!.Color);
        game.Wait(10);
        Assert.Equal("50", card.Shown);
        // Worked from the seconds actually gone, since frames need not land on exactly 10. The
        // hand turns 6 degrees a second, 360 over 60 s, so about -60 here.
        var gone = 60f - card.Timer.timeCount;
        Assert.Equal(card.Timer.timeCount / 60f, card.Timer.timerCircleBar.FillAmount, 0.001f);
        Assert.Equal(-6f * gone, card.Timer.clockTick!.Transform.LocalEulerAngles.Z, 0.01f);
    }

    /// <summary>
    /// The rows probe both sides of the edges. 60 is inside the early stage but 50 is not; 30 and 6
    /// are likewise outside the stages that end there. Between the stages lie gaps, such as 49.5
    /// and 29.5, where an answer raises nothing.
    /// </summary>
    [Theory]
    [InlineData(60.5f, false, false, false)]
    [InlineData(60f, true, false, false)]
    [InlineData(50.1f, true, false, false)]
    [InlineData(50f, false, false, false)]
    [InlineData(49.5f, false, false, false)]
    [InlineData(48.9f, false, true, false)]
    [InlineData(30.1f, false, true, false)]
    [InlineData(30f, false, false, false)]
    [InlineData(29.5f, false, false, false)]
    [InlineData(28.9f, false, false, true)]
    [InlineData(6.1f, false, false, true)]
    [InlineData(6f, false, false, false)]
    [InlineData(4f, false, false, false)]
    public void An_answer_raises_at_most_the_one_stage_its_time_lies_in(float left, bool early, bool mid, bool end)
    {
        using var game = GameTest.Fixture(CountdownCard.Layout());
        var card = CountdownCard.Start(game);
        // Set directly, because running frames could not hit an edge such as 50 exactly.
        card.Timer.timeCount = left;
        card.Answer();
        Assert.Equal((early, mid, end), (card.Timer.earlyStage, card.Timer.midStage, card.Timer.endStage));
    }

    /// <summary>
    /// Each stage holds the display at its own lower end, 50, 30 or 6, whatever the time of the
    /// answer was.
    /// </summary>
    [Theory]
    [InlineData(55f, "50", 3)]
    [InlineData(40f, "30", 2)]
    [InlineData(10f, "6", 1)]
    public void From_the_frame_after_the_answer_the_display_is_held_and_the_stage_stars_are_lit(float left, string held, int stars)
    {
        using var game = GameTest.Fixture(CountdownCard.Layout());
        var card = CountdownCard.Start(game);
        card.RunDownTo(left);
        card.Answer();
        // Answering lights nothing by itself; the award comes with the next frame.
        Assert.Equal(0, card.StarsLit);
        game.Frame();
        Assert.Equal(stars, card.StarsLit);

        // That frame wrote its text before the award reset the time; the next one shows the held value.
        game.Frame();
        Assert.Equal(held, card.Shown);
        var fill = card.Timer.timerCircleBar!.FillAmount;
        game.Wait(20);
        Assert.Equal(held, card.Shown);
        Assert.Equal(stars, card.StarsLit);
        // Only the text is held: the ring has gone on emptying during those 20 s.
        Assert.True(card.Timer.timerCircleBar.FillAmount < fill);

        // A slide arriving afterwards finds the held time outside its strict window.
        CountdownCard.SlideArrives(Slides.slide04);
        Assert.Empty(card.Reports.Stages);
    }

    /// <summary>
    /// 49.5 s lies in the gap above the middle stage, so the answer itself earns nothing and the
    /// clock runs on. After 2.7 s it stands at about 46.8, inside the middle stage, and the last
    /// slide's arrival rates it there.
    /// </summary>
    [Fact]
    public void An_answer_in_a_gap_is_rated_when_the_last_slide_leaves_two_point_seven_seconds_later()
    {
        using var game = GameTest.Fixture(CountdownCard.Layout());
        var card = CountdownCard.Start(game);
        const float answeredWith = 49.5f;
        const float lastSlideLeaves = 2.7f;
        card.RunDownTo(answeredWith);
        card.Answer();
        game.Wait(lastSlideLeaves);
        Assert.Equal(0, card.StarsLit);
        Assert.Equal(answeredWith - lastSlideLeaves, card.Timer.timeCount, 0.05f);

        // The arrival of slide 3 must leave the flag down although the time already fits; only
        // slide 4 counts.
        CountdownCard.SlideArrives(Slides.slide03);
        Assert.False(card.Timer.midStage);
        CountdownCard.SlideArrives(Slides.slide04);
        Assert.True(card.Timer.midStage);
        Assert.Equal([CountDownStages.mid], card.Reports.Stages);
        Assert.Equal(CountDownStages.mid, card.Timer.countDownStages1);
        game.Frame();
        Assert.Equal(2, card.StarsLit);
        game.Frame();
        Assert.Equal("30", card.Shown);
    }

    /// <summary>
    /// No answer is given here: the arrival of the last slide alone makes the timer report a stage.
    /// </summary>
    [Theory]
    [InlineData(57f, CountDownStages.early)]
    [InlineData(20f, CountDownStages.end)]
    public void The_slide_arrival_windows_report_their_stage(float left, CountDownStages stage)
    {
        using var game = GameTest.Fixture(CountdownCard.Layout());
        var card = CountdownCard.Start(game);
        card.Timer.timeCount = left;
        CountdownCard.SlideArrives(Slides.slide04);
        Assert.Equal([stage], card.Reports.Stages);
    }

    [Fact]
    public void In_the_last_seconds_the_text_turns_red_and_the_clock_pulses_then_time_runs_out_at_zero()
    {
        using var game = GameTest.Fixture(CountdownCard.Layout());
        var card = CountdownCard.Start(game);
        card.RunDownTo(5.5f);
        Assert.Equal(CountdownPanel.Ink, card.Timer.countDownText!.Color);
        card.RunDownTo(4f);
        Assert.Equal(CountdownPanel.HurryColor, card.Timer.countDownText.Color);
        Assert.True(card.Timer.clockIcon!.Transform.LocalScale.X > 1.02f);

        // At 4 s an answer lies below the last stage, so it raises no flag and the clock goes on
        // to zero.
        card.Answer();
        card.RunDownTo(0f);
        // Three more seconds show that the time stops at exactly 0 and does not go negative.
        game.Wait(3);
        Assert.Equal("0", card.Shown);
        Assert.Equal(0f, card.Timer.timeCount);
        Assert.Equal(CountDownTimer.TimeUpHandDegrees, card.Timer.clockTick!.Transform.LocalEulerAngles.Z, 0.5f);
        Assert.Equal(0f, card.Timer.timerCircleBar!.FillAmount);
        Assert.Equal(0, card.StarsLit);
        Assert.Equal(CountdownPanel.HurryColor, card.Timer.countDownText.Color);
    }

    /// <summary>
    /// The hand is taken away before the card is shown. The log is compared as a whole after a
    /// second of frames, so a message repeated every frame would fail.
    /// </summary>
    [Fact]
    public void A_countdown_laid_out_without_its_hand_says_so_once_and_stands_still()
    {
        using var game = new GameTest();
        var timer = CountdownPanel.Build(ScreenParts.Canvas(game.Runtime, "Canvas"), 60f);
        timer.clockTick = null;
        timer.Owner.Show();
        game.Wait(1);
        Assert.Equal(["CountDownTimer on 'Canvas/CountDownPanel': clockTick is not set, so it stands still"], game.Log.Lines);
        Assert.Equal(60f, timer.timeCount);
    }

    [Fact]
    public void At_time_scale_zero_nothing_counts()
    {
        using var game = GameTest.Fixture(CountdownCard.Layout());
        var card = CountdownCard.Start(game);
        card.RunDownTo(30.5f);
        game.Runtime.Time.TimeScale = 0f;
        var left = card.Timer.timeCount;
        var fill = card.Timer.timerCircleBar!.FillAmount;
        game.Wait(0);
        for (var i = 0; i < 100; i++)
        {
            game.Frame();
        }

        // Compared without a tolerance: a single counted frame out of the hundred would show.
        Assert.Equal(left, card.Timer.timeCount);
        Assert.Equal(fill, card.Timer.timerCircleBar.FillAmount);
    }
}
