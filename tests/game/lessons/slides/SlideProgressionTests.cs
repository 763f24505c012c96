/*
 * Tests how SlideProgressionController colours and sizes the five progress dots as the lesson
 * moves on. Dots builds them with a controller and starts it; the tests then call its slide
 * methods, wait a second for the moves to settle, and compare colour and scale. A lit dot ends at
 * 0.5 and a resting one at 0.33. The list isn't in slide order: the first slide's dot is at
 * position 4, the second's at 0 and the third's at 1.
 */
using SafeSteps.Game.Lessons.Slides;
using SafeSteps.Platform;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.Tests.Lessons.Slides;

public class SlideProgressionTests
{
    private static readonly Color Lit = Color.FromHex("#FF922B");
    private static readonly Color Unlit = Color.FromHex("#DEE2E6");

    // The first dot's moves, in seconds from the start: it shakes for 0.3 s, then grows for 0.3 s.
    private const double ShakeEnds = 0.3;
    /// <summary>
    /// The 0.3 s shake and the 0.3 s growth run one after the other, so the dot is at rest from 0.6
    /// s on.
    /// </summary>
    private const double Settled = 0.6;

    [Fact]
    public void At_start_the_first_slide_dot_lights_shakes_and_settles_at_half_size()
    {
        using var game = new GameTest();
        var (dots, _) = Dots(game);
        Assert.Equal(Lit, Image(dots[4]).Color);
        // An absolute time, which works because Dots runs no frames and the clock is still at its
        // start. At 0.15 s the dot is in mid-shake, so its scale must differ from 0.33 by more
        // than 0.01.
        game.WaitUntil(ShakeEnds / 2);
        Assert.NotEqual(0.33f, dots[4].Transform.LocalScale.X, 0.01f);
        game.WaitUntil(Settled + GameTest.Dt);
        Assert.Equal(0.5f, dots[4].Transform.LocalScale.X, 0.001f);
        Assert.All([0, 1, 2, 3], i => Assert.Equal(0.33f, dots[i].Transform.LocalScale.X));
    }

    /// <summary>
    /// The fourth slide lights two dots, 1 and 3, so the third slide's dot stays on beside the new
    /// one.
    /// </summary>
    public static TheoryData<string, int[], int[]> Operations => new()
    {
        // operation, dots lit at 0.5 afterwards, dots back to the default colour at 0.33
        { nameof(SlideProgressionController.SlideTwo), [0], [1, 2, 3, 4] },
        { nameof(SlideProgressionController.SlideThree), [1], [0, 2, 3, 4] },
        { nameof(SlideProgressionController.SlideFour), [1, 3], [0, 2, 4] },
        { nameof(SlideProgressionController.SlideOneProgress), [4], [0, 1, 2, 3] },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void Paging_on_lights_the_new_dot_and_puts_the_old_ones_back(string operation, int[] lit, int[] unlit)
    {
        using var game = new GameTest();
        var (dots, controller) = Dots(game);
        game.Wait(1);
        // Pages through the earlier slides first, so there are lit dots to put back. For
        // SlideThree, dot 0 has been lit by SlideTwo and must return to 0.33 and the default
        // colour.
        var path = operation switch
        {
            nameof(SlideProgressionController.SlideTwo) => [controller.SlideTwo],
            nameof(SlideProgressionController.SlideThree) => [controller.SlideTwo, controller.SlideThree],
            nameof(SlideProgressionController.SlideFour) => [controller.SlideTwo, controller.SlideThree, controller.SlideFour],
            _ => new Action[] { controller.SlideTwo, controller.SlideOneProgress },
        };
        foreach (var step in path)
        {
            step();
            // A second outlasts the 0.6 s of moves, so no step starts on a dot that is still
            // changing.
            game.Wait(1);
        }

        Assert.All(lit, i => Assert.Equal((Lit, 0.5f), (Image(dots[i]).Color, Round(dots[i]))));
        Assert.All(unlit, i => Assert.Equal((Unlit, 0.33f), (Image(dots[i]).Color, Round(dots[i]))));
    }

    [Fact]
    public void The_result_lights_the_first_dot_again_and_the_fourth_keeps_its_size()
    {
        using var game = new GameTest();
        var (dots, controller) = Dots(game);
        game.Wait(1);
        controller.SlideFour();
        game.Wait(1);
        controller.ResultSlide();
        game.Wait(1);
        Assert.Equal((Lit, 0.5f), (Image(dots[4]).Color, Round(dots[4])));
        // Colour and size part ways here: dot 3 goes back to the default colour but keeps the 0.5
        // it was given by SlideFour.
        Assert.Equal((Unlit, 0.5f), (Image(dots[3]).Color, Round(dots[3])));
    }

    /// <summary>
    /// Three decimals hide the tiny float error a finished move may leave, so scales can be
    /// compared exactly inside a tuple.
    /// </summary>
    private static float Round(SceneObject dot) => MathF.Round(dot.Transform.LocalScale.X, 3);

    private static Image Image(SceneObject dot) => dot.Get<Image>()!;

    private static (List<SceneObject> Dots, SlideProgressionController Controller) Dots(GameTest game)
    {
        var dots = Enumerable.Range(0, 5).Select(i =>
        {
            var dot = game.Element($"Dot{i}");
            dot.Transform.LocalScale = new System.Numerics.Vector3(0.33f);
            dot.Add<Image>().Color = Unlit;
            return dot;
        }).ToList();
        var holder = game.Runtime.Create("Dots");
        // Hidden while the controller is added and its fields are filled, so that it starts only
        // on Show, when the dots and colours are there to use. The first dot is lit from that
        // moment.
        holder.Hide();
        var controller = holder.Add<SlideProgressionController>();
        controller.progressionDots = dots;
        controller.progressionDotImages = [.. dots.Select(d => d.Get<Image>()!)];
        controller.progressColor = Lit;
        controller.defaualtColor = Unlit;
        holder.Show();
        return (dots, controller);
    }
}
