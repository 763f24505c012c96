/*
 * Checks SnakeMovement in two parts: the slide from a start point to RestPosition, and the bite
 * that follows the class-wide cue from Level01Manager. SnakeFigure builds each snake inside the
 * fixture, and the bite tests add a SnakeEvents listener and raise the cue by hand. A slide length
 * of zero with the start at RestPosition gives a snake that is already in place.
 */
using System.Numerics;
using SafeSteps.Game.Lessons.Snake;
using SafeSteps.Platform.Animation;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Tests.Lessons.Snake;

public class SnakeMovementTests
{
    private const double Margin = 0.02;

    private static readonly Vector3 Start = new(10.5f, -2.3f, 0f);

    [Fact]
    public void The_snake_slides_in_a_straight_line_at_an_even_pace_to_its_rest_in_the_grass()
    {
        SnakeMovement? snake = null;
        using var game = GameTest.Fixture(rt => snake = SnakeFigure.Build(rt.Create("Env"), Start, slideSeconds: 3f));
        game.Frame();
        var start = game.Time;

        game.WaitUntil(start + 1.5);
        // Halfway through the 3 s slide the snake has gone from 10.5 to 6, which is 4.5 units; at
        // an even pace another 4.5 brings it to 1.5. The height does not change on the way.
        Assert.Equal(6f, snake!.Transform.Position.X, 0.1f);
        Assert.Equal(-2.3f, snake.Transform.Position.Y, 0.001f);
        game.WaitUntil(start + 3.0 + Margin);
        Assert.Equal(SnakeMovement.RestPosition, snake.Transform.Position);
    }

    [Fact]
    public void A_slide_of_no_length_puts_the_snake_at_its_rest_on_the_next_animation_update()
    {
        SnakeMovement? snake = null;
        using var game = GameTest.Fixture(rt => snake = SnakeFigure.Build(rt.Create("Env"), Start, slideSeconds: 0f));
        // Building alone does not move the snake; even a slide of zero seconds needs one update
        // before it takes effect.
        Assert.Equal(Start, snake!.Transform.Position);

        game.Frame();

        Assert.Equal(SnakeMovement.RestPosition, snake.Transform.Position);
    }

    [Fact]
    public void The_bite_cue_plays_the_bite_and_tells_the_bitten_friend_four_tenths_of_a_second_later()
    {
        SnakeMovement? snake = null;
        SnakeEvents? events = null;
        using var game = GameTest.Fixture(rt =>
        {
            snake = SnakeFigure.Build(rt.Create("Env"), SnakeMovement.RestPosition, slideSeconds: 0f);
            events = rt.Create("Events").Add<SnakeEvents>();
        });
        game.Frame();
        // The snake's animation field was not set by the test, so it must have been filled from
        // the same object by now.
        Assert.Same(snake!.Owner.Get<AnimationStateMachine>(), snake.snakeAnim);
        Assert.Equal("Idle", snake.snakeAnim!.CurrentState);

        var cue = game.Time;
        Level01Manager.OnNextNoTwoButtonPressed.Raise();
        game.Frame();
        Assert.Equal("Bite", snake.snakeAnim.CurrentState);
        // The two waits enclose the moment: nothing may be heard just before BiteSeconds, and
        // exactly one bite just after it.
        game.WaitUntil(cue + SnakeMovement.BiteSeconds - Margin);
        Assert.Empty(events!.Bites);
        game.WaitUntil(cue + SnakeMovement.BiteSeconds + Margin);
        Assert.Equal(cue + SnakeMovement.BiteSeconds, Assert.Single(events.Bites), Margin);

        // The bite state ends by itself, and the snake is back in Idle without a further cue.
        game.Wait(1.5);
        Assert.Equal("Idle", snake.snakeAnim.CurrentState);
    }

    [Fact]
    public void A_snake_whose_sequence_is_gone_neither_bites_nor_says_so_when_the_cue_comes()
    {
        SnakeMovement? gone = null;
        SnakeEvents? events = null;
        using var game = GameTest.Fixture(rt =>
        {
            gone = SnakeFigure.Build(rt.Create("Sequence2Env"), SnakeMovement.RestPosition, slideSeconds: 0f);
            SnakeFigure.Build(rt.Create("Sequence3Env"), SnakeMovement.RestPosition, slideSeconds: 0f);
            events = rt.Create("Events").Add<SnakeEvents>();
        });
        game.Frame();
        // Hiding the parent is enough to silence the snake below it, although the cue is
        // class-wide and reaches whoever is subscribed.
        gone!.Owner.Parent!.Hide();

        Level01Manager.OnNextNoTwoButtonPressed.Raise();
        game.Wait(1.0);

        // The one bite comes from the snake in Sequence3Env; a second would mean that the hidden
        // snake had answered too.
        Assert.Single(events!.Bites);
        Assert.Equal("Idle", gone.snakeAnim!.CurrentState);
        Assert.Empty(game.Log.Lines);
    }
}
