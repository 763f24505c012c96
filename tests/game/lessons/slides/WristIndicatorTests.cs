/*
 * Checks WristIndicatorContoller, which shows and hides a hand by the value of its waitTime clock
 * and fades the hand's picture in. Each test gets the hand and its schedule from Wrist, lets game
 * time run to a chosen moment, then reads the hand's ActiveSelf, its picture's alpha or the clock
 * itself. Wrist fills in the fields while the holder is hidden, so the schedule has its hand and
 * start value before it is shown.
 */
using SafeSteps.Game.Lessons.Slides;
using SafeSteps.Platform;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.Tests.Lessons.Slides;

public class WristIndicatorTests
{
    [Theory]
    [InlineData(2.0, true)]
    [InlineData(4.0, false)]
    [InlineData(10.5, true)]
    [InlineData(12.0, true)]
    [InlineData(23.0, false)]
    [InlineData(30.0, false)]
    [InlineData(34.0, true)]
    [InlineData(44.0, false)]
    [InlineData(50.0, false)]
    [InlineData(58.0, false)]
    [InlineData(90.0, false)]
    public void The_hand_follows_its_minute_long_schedule(double at, bool shown)
    {
        using var game = new GameTest();
        var (wrist, schedule) = Wrist(game, 0f);
        game.WaitUntil(at);
        Assert.Equal(shown, wrist.ActiveSelf);
        // The later rows, up to 90 s, also prove that the clock is capped and does not run on with
        // game time.
        Assert.True(schedule.waitTime <= WristIndicatorContoller.ScheduleEnd);
    }

    [Fact]
    public void It_fades_in_over_ten_seconds()
    {
        using var game = new GameTest();
        var (wrist, _) = Wrist(game, 0f);
        const double fade = 10;
        const double afterIt = 0.1;
        game.WaitUntil(fade / 2);
        // The picture starts at alpha 0.35, so an even fade would stand at 0.675 after 5 s; the
        // range accepts any curve that is clearly under way but not finished.
        Assert.InRange(wrist.Get<Image>()!.Color.A, 0.5f, 0.95f);
        game.WaitUntil(fade + afterIt);
        Assert.Equal(1f, wrist.Get<Image>()!.Color.A, 0.001f);
    }

    [Theory]
    [InlineData(57f, 60f)]
    [InlineData(-1f, -1f)]
    public void A_clock_started_late_is_held_at_the_end_and_a_negative_one_never_counts(float start, float after)
    {
        using var game = new GameTest();
        var (wrist, schedule) = Wrist(game, start);
        game.WaitUntil(40);
        // From 57 the clock would reach 97 after 40 s but is held at 60, with the hand hidden.
        // From -1 it does not move, and the hand stays shown as it was built.
        Assert.Equal(after, schedule.waitTime, 0.001f);
        Assert.Equal(start < 0f, wrist.ActiveSelf);
    }

    [Fact]
    public void Switched_off_by_the_right_answer_it_stops_where_it_is()
    {
        using var game = new GameTest();
        var (wrist, schedule) = Wrist(game, 0f);
        game.WaitUntil(20);
        schedule.Enabled = false;
        game.WaitUntil(30);
        // A running schedule has the hand hidden at 30 s, so a hand still shown here proves that
        // switching off froze it as well as the clock.
        Assert.True(wrist.ActiveSelf);
        Assert.InRange(schedule.waitTime, 19.9f, 20.1f);
    }

    [Fact]
    public void A_schedule_laid_out_without_its_hand_says_so_once_and_stands_still()
    {
        using var game = new GameTest();
        var (_, schedule) = Wrist(game, 0f);
        schedule.wristGObj = null;
        game.Wait(5);
        Assert.Equal(["WristIndicatorContoller on 'WristHolder': wristGObj is not set, so it stands still"], game.Log.Lines);
        Assert.Equal(0f, schedule.waitTime);
    }

    private static (SceneObject Wrist, WristIndicatorContoller Schedule) Wrist(GameTest game, float start)
    {
        var holder = game.Element("WristHolder");
        holder.Hide();
        var wrist = game.Element("Wrist", holder);
        wrist.Add<Image>().Color = Color.White.WithAlpha(0.35f);
        var schedule = holder.Add<WristIndicatorContoller>();
        schedule.wristGObj = wrist;
        schedule.waitTime = start;
        holder.Show();
        return (wrist, schedule);
    }
}
