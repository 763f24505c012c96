/*
 * Runs the countdown card with the relaxed timer on, off or unset, and compares what it shows and
 * how many stars an answer earns. Loaded stores the setting and loads the card's scene,
 * CountdownCard.Start begins the countdown, and the test lets time pass before it answers and
 * counts the stars.
 */
using SafeSteps.Game.LessonKit;
using SafeSteps.Platform.Scenes;
using SafeSteps.Game.Shell;

namespace SafeSteps.Game.Tests.LessonKit;

/// <summary>The grown-ups' relaxed timer on the countdown card, and the card exactly as it always is when the timer is off.</summary>
public sealed class RelaxedTimerTests
{
    private static readonly string[] ClockParts = ["ClockIcon", "RingTrack", "TimerBar", "Seconds"];

    [Fact]
    public void Relaxed_the_card_shows_the_snail_instead_of_the_clock_never_runs_out_and_a_late_answer_earns_three_stars()
    {
        using var game = Loaded(relaxed: 1);
        var card = CountdownCard.Start(game);
        Assert.True(game.Shown("Canvas/CountDownPanel/TakeYourTime"));
        Assert.All(ClockParts, part => Assert.False(game.Shown("Canvas/CountDownPanel/" + part)));

        // However long the wait, the count must still stand at its held value, with no hurry
        // colour and no star before the answer.
        game.Wait(90);
        Assert.Equal(RelaxedTimer.HeldSeconds, card.Timer.timeCount);
        Assert.NotEqual(CountdownPanel.HurryColor, card.Timer.countDownText!.Color);
        Assert.Equal(0, card.StarsLit);

        card.Answer();
        game.Frame();
        Assert.Equal(3, card.StarsLit);
    }

    [Theory]
    [InlineData(null, 55f, 3)]
    [InlineData(0, 55f, 3)]
    [InlineData(null, 40f, 2)]
    [InlineData(0, 40f, 2)]
    [InlineData(null, 10f, 1)]
    [InlineData(0, 10f, 1)]
    [InlineData(0, -1f, 0)]
    public void Not_chosen_or_turned_off_the_card_shows_the_clock_and_the_stars_follow_the_time_as_before(int? stored, float left, int stars)
    {
        using var game = Loaded(stored);
        var card = CountdownCard.Start(game);
        Assert.False(game.Shown("Canvas/CountDownPanel/TakeYourTime"));
        Assert.All(ClockParts, part => Assert.True(game.Shown("Canvas/CountDownPanel/" + part)));

        // A negative value stands for time run out: the wait goes one second past what is left,
        // and the answer then earns no star.
        if (left < 0f)
        {
            game.Wait(card.Timer.timeCount + 1f);
        }
        else
        {
            card.RunDownTo(left);
        }

        card.Answer();
        game.Frame();
        Assert.Equal(stars, card.StarsLit);
    }

    /// <summary>The card fixture with the relaxed timer key as a grown-up left it (null: never written).</summary>
    private static GameTest Loaded(int? relaxed)
    {
        var game = new GameTest(new SceneCatalog().Add("Card", CountdownCard.Layout()));
        // Null leaves the key unwritten, which must act like a stored 0: at 40 seconds left both
        // give two stars.
        if (relaxed is { } value)
        {
            game.Runtime.Settings.SetInt(OwnKeys.RelaxedTimer, value);
        }

        game.Load("Card");
        return game;
    }
}
