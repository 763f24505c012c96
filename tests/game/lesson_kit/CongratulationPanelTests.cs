/*
 * Follows the congratulation panel from the moment it is shown: first which stars are lit, then
 * how its text moves. The layout starts with the panel hidden, so a test can settle the
 * countdown's stage before the panel first runs. Showing the panel and running one frame starts
 * both the stars and the text animation.
 */
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Tests.LessonKit;

public class CongratulationPanelTests
{
    // The text's moves, in seconds from the panel showing: a two-second zoom, a quarter-second wobble,
    // then one-second pulses.
    private const double ZoomEnds = 2.0;
    private const double WobbleEnds = 2.25;
    private const double FirstPulseEnds = 3.25;

    /// <summary>A step is looked at this long before and after it.</summary>
    private const double Margin = 0.05;

    /// <summary>
    /// 55 s lies in the early stage and earns three stars. 49.5 s lies between two stages and earns
    /// none. The -1 is no time at all: it makes the test let the clock run out first.
    /// </summary>
    [Theory]
    [InlineData(55f, 3)]
    [InlineData(49.5f, 0)]
    [InlineData(-1f, 0)]
    public void The_panel_hides_its_stars_when_it_starts_and_the_award_shows_them_in_that_same_frame(float answeredWith, int lit)
    {
        using var game = GameTest.Fixture(CountdownCard.Layout(panelShown: false));
        var card = CountdownCard.Start(game);
        if (answeredWith < 0f)
        {
            card.RunDownTo(0f);
            game.Wait(1);
        }
        else
        {
            card.RunDownTo(answeredWith);
        }

        card.Answer();
        game.Wait(3);
        // The stars are still switched on under the hidden panel, so the counts below come from
        // the panel's first frame.
        Assert.All(card.Stars, s => Assert.True(s.ActiveSelf));
        card.Panel.Owner.Show();
        game.Frame();
        Assert.Equal(lit, card.StarsLit);
        game.Wait(2);
        Assert.Equal(lit, card.StarsLit);
    }

    [Fact]
    public void The_text_zooms_in_for_two_seconds_wobbles_then_pulses_every_second()
    {
        using var game = GameTest.Fixture(CountdownCard.Layout(panelShown: false));
        var card = CountdownCard.Start(game);
        card.Panel.Owner.Show();
        game.Frame();
        // The frame above has already advanced the clock, so the start lies one frame back.
        var start = game.Time - GameTest.Dt;
        var text = card.Text.Transform;
        game.WaitUntil(start + (ZoomEnds / 2));
        Assert.InRange(text.LocalScale.X, 0.3f, 0.99f);
        game.WaitUntil(start + ZoomEnds + Margin);
        Assert.Equal(1f, text.LocalScale.X, 0.001f);
        Assert.NotEqual(0f, Wobble(text));
        game.WaitUntil(start + WobbleEnds + Margin);
        Assert.Equal(0f, Wobble(text), 0.01f);
        game.WaitUntil(start + FirstPulseEnds - Margin);
        Assert.InRange(text.LocalScale.X, 1.08f, 1.1f);
        game.WaitUntil(start + FirstPulseEnds + Margin);
        // Just before 3.25 s the scale is near its peak of 1.1 and just after it is near 1 again,
        // so a pulse starts over instead of easing back.
        Assert.InRange(text.LocalScale.X, 1f, 1.05f);
    }

    /// <summary>
    /// Turns an angle of 0 to 360 into a signed one, so that a slight turn the other way reads as
    /// small: 359 becomes -1.
    /// </summary>
    private static float Wobble(Transform t)
    {
        var z = t.LocalEulerAngles.Z;
        return z > 180f ? z - 360f : z;
    }
}
