/*
 * Drives a small carousel with numbered fingers, the mouse and its arrow methods, and checks where
 * it stops, which indicators show and which finger holds the swipe. A finger that has swiped is
 * kept in finalTouchId, and no further step is made until that finger's lift is seen and the field
 * returns to NoFinger. The ends of the row limit swipes but not the arrows. Positions are in
 * pixels, and a step is 100.
 */
using System.Numerics;
using SafeSteps.Game.Lessons.Cooking;

namespace SafeSteps.Game.Tests.Lessons.Cooking;

/// <summary>The swipe rule on a small carousel: one swipe, one step, within the carousel's ends.</summary>
public sealed class SlideTouchInputControllerTests
{
    private static readonly Vector2 Start = new(900f, 500f);

    /// <summary>How far the finger goes, the bias against horizontal swipes, and the steps made (right positive).</summary>
    [Theory]
    [InlineData(100f, 0f, 0f, 0)]
    [InlineData(101f, 0f, 0f, 1)]
    [InlineData(-101f, 0f, 0f, -1)]
    [InlineData(0f, 300f, 0f, 0)]
    [InlineData(150f, 150f, 0f, 0)]
    [InlineData(150f, -80f, 0f, 1)]
    [InlineData(150f, 80f, 0.5f, 0)]
    [InlineData(-150f, 40f, 0.5f, -1)]
    public void A_swipe_steps_once_only_past_the_threshold_and_only_when_it_is_horizontal_enough(float dx, float dy, float bias, int steps)
    {
        // The distance must exceed 100: 100 does nothing and 101 steps. Without a bias, 150 across
        // and 150 up is a tie and is refused. With a bias of 0.5, 80 up against 150 across is
        // already too steep, while 40 still passes.
        var (game, tray) = CarouselScene.Build(upAxisPriority: bias);
        using var _ = game;
        tray.Swipe(Start, new Vector2(dx, dy));
        Assert.Equal(steps * CarouselScene.Step, tray.At);
        // A step writes the same line whichever way it goes, so the count gives the number of
        // steps and the position gives their direction.
        Assert.Equal(Math.Abs(steps), game.Log.Lines.Count(l => l == " Scrol value :: 0.25"));
    }

    [Fact]
    public void Going_on_moving_makes_no_second_step_until_the_finger_is_lifted_and_swipes_again()
    {
        var (game, tray) = CarouselScene.Build();
        using var _ = game;
        tray.Hold(1, Start);
        // One pixel past the threshold makes the step while the finger is still down. The moves to
        // 400 and back to -400 would each be long enough for another, but the finger has already
        // been used.
        tray.Hold(1, Start + new Vector2(101f, 0f));
        Assert.Equal(CarouselScene.Step, tray.At);
        tray.Hold(1, Start + new Vector2(400f, 0f));
        tray.Hold(1, Start + new Vector2(-400f, 0f));
        Assert.Equal(CarouselScene.Step, tray.At);
        tray.Lift(1);
        tray.Swipe(Start, new Vector2(-150f, 0f));
        Assert.Equal(0f, tray.At);
    }

    /// <summary>Where the carousel stands, the swipe's way, where it then stands, and which indicators show (both show at the start).</summary>
    [Theory]
    [InlineData(0f, 1, 100f, false, true)]
    [InlineData(0f, -1, -100f, true, false)]
    [InlineData(-100f, 1, 0f, true, true)]
    [InlineData(150f, 1, 250f, false, true)]
    [InlineData(200f, 1, 200f, true, true)]
    [InlineData(-200f, -1, -200f, true, true)]
    [InlineData(-150f, -1, -250f, true, false)]
    public void The_ends_are_tested_before_the_step_and_the_indicators_after_it(float startAt, int way, float endsAt, bool right, bool left)
    {
        // The end is compared with the place before the step: from 150 a swipe still goes on to
        // 250, past the end at 200, while from 200 it is refused. The indicators follow the place
        // after the step, so the right one is gone at 100 already. A refused swipe leaves them as
        // they were, which is why both still show at 200 and -200.
        var (game, tray) = CarouselScene.Build(startAt: startAt);
        using var _ = game;
        tray.Swipe(Start, new Vector2(way * 150f, 0f));
        Assert.Equal(endsAt, tray.At);
        Assert.Equal(right, tray.RightIndicator);
        Assert.Equal(left, tray.LeftIndicator);
        Assert.Equal(SlideTouchInputController.NoFinger, tray.Swipes.finalTouchId);
    }

    [Fact]
    public void A_swipe_at_an_end_is_used_up_even_though_nothing_moves()
    {
        var (game, tray) = CarouselScene.Build(startAt: 200f);
        using var _ = game;
        tray.Hold(1, Start);
        tray.Hold(1, Start + new Vector2(150f, 0f));
        // The finger is taken although the row stood at its end, so turning back by 300 within the
        // same touch does not step either.
        Assert.Equal(1, tray.Swipes.finalTouchId);
        tray.Hold(1, Start + new Vector2(-300f, 0f));
        Assert.Equal(200f, tray.At);
    }

    [Fact]
    public void The_arrows_move_the_carousel_past_its_ends_and_leave_the_indicators_alone()
    {
        var (game, tray) = CarouselScene.Build(startAt: 200f);
        using var _ = game;
        // One indicator is hidden by hand and the other left showing, so that a change to either
        // of them by the arrows would be noticed.
        game.Object("Canvas/Tray/RightIndicator").Hide();
        tray.Carousel.OnClickSlideNextBtton();
        tray.Carousel.OnClickSlideNextBtton();
        // The arrows do not test the ends: two presses go from 200 to 400. The second item, 100
        // further along, has moved with the row.
        Assert.Equal(400f, tray.At);
        Assert.Equal(500f, game.Object("Canvas/Tray/Second").Rect!.AnchoredPosition.X);
        tray.Carousel.OnClickSlidePreviousBtton();
        Assert.Equal(300f, tray.At);
        Assert.False(tray.RightIndicator);
        Assert.True(tray.LeftIndicator);
    }

    [Fact]
    public void A_swiping_finger_lifted_while_the_input_is_off_blocks_swipes_until_that_finger_ends_a_touch_again()
    {
        var (game, tray) = CarouselScene.Build();
        using var _ = game;
        tray.Hold(1, Start);
        tray.Hold(1, Start + new Vector2(150f, 0f));
        // The lift happens while the component is off and goes unseen, so finger 1 stays recorded
        // after it is switched on again.
        tray.Swipes.Enabled = false;
        tray.Lift(1);
        tray.Swipes.Enabled = true;
        Assert.Equal(1, tray.Swipes.finalTouchId);

        // Finger 2 swipes far enough but is ignored while finger 1 is still recorded. Only a touch
        // of finger 1 that ends with the input on clears the field, after which the same swipe by
        // finger 2 steps back to 0.
        tray.Swipe(Start, new Vector2(-150f, 0f), finger: 2);
        Assert.Equal(CarouselScene.Step, tray.At);
        tray.Hold(1, Start);
        tray.Lift(1);
        Assert.Equal(SlideTouchInputController.NoFinger, tray.Swipes.finalTouchId);
        tray.Swipe(Start, new Vector2(-150f, 0f), finger: 2);
        Assert.Equal(0f, tray.At);
    }

    [Fact]
    public void A_mouse_swipe_is_finger_0_and_steps_the_carousel_like_a_finger()
    {
        var (game, tray) = CarouselScene.Build();
        using var _ = game;
        game.Pointer.Press(Start);
        // The glide is spread over ten frames and ends at three times the threshold, yet it makes
        // just one step, as a finger would.
        game.Pointer.Glide(Start + new Vector2(-300f, 0f), frames: 10);
        Assert.Equal(0, tray.Swipes.finalTouchId);
        game.Release();
        Assert.Equal(-CarouselScene.Step, tray.At);
        Assert.Equal(SlideTouchInputController.NoFinger, tray.Swipes.finalTouchId);
    }
}
