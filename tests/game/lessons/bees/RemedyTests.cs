/*
 * Checks the remedy step by running a simulated game and reading which objects are visible at
 * chosen game times. Each test makes its own fixture from Build, which wires a Leve04Manager to
 * five child groups, a result panel and a warning layer. The tests then wait, hide or show
 * objects, change the time scale or call the choice methods directly, and look at the outcome by
 * object path. Times are counted from the first frame, so the tests that need exact moments run
 * one frame before they read the start time.
 */
using SafeSteps.Game.Lessons.Bees;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.Tests.Lessons.Bees;

/// <summary>The remedy step's timeline and choices against five groups, a result panel and a warning layer.</summary>
public class RemedyTests
{
    /// <summary>(seconds from the first frame, groups 1 to 4 shown).</summary>
    public static TheoryData<double, bool[]> Moments => new()
    {
        { 0.1, [false, false, false, false] },
        { 3.9, [false, false, false, false] },
        { 4.1, [true, false, false, false] },
        { 7.9, [true, false, false, false] },
        { 8.1, [true, true, false, false] },
        { 12.1, [true, true, true, false] },
        { 30.0, [true, true, true, false] },
    };

    /// <summary>
    /// The moments sit a tenth of a second either side of a change: 3.9 and 4.1 around group 1, 7.9
    /// and 8.1 around group 2. The 30-second row shows that group 4 never gets a turn of its own.
    /// </summary>
    [Theory]
    [MemberData(nameof(Moments))]
    public void The_groups_come_up_at_four_eight_and_twelve_seconds_and_one_past_the_fourth_stays_hidden(double at, bool[] shown)
    {
        using var game = GameTest.Fixture(Build);
        game.Frame();
        var start = game.Time;
        game.WaitUntil(start + at);
        Assert.True(game.Shown("Remedy/Group0"));
        Assert.Equal(shown, Enumerable.Range(1, 4).Select(i => game.Shown($"Remedy/Group{i}")));
        Assert.False(game.Shown("Result"));
    }

    [Fact]
    public void A_group_hidden_from_elsewhere_after_its_time_comes_back_the_next_frame()
    {
        using var game = GameTest.Fixture(Build);
        game.Frame();
        // At ten seconds groups 1 and 2 are already due, so hiding group 2 undoes something the
        // timeline has done. Its return one frame later shows that visibility is applied again
        // after the due time, not just once.
        game.WaitUntil(game.Time + 10.0);
        game.Object("Remedy/Group2").Hide();
        game.Frame();
        Assert.True(game.Shown("Remedy/Group2"));
    }

    [Fact]
    public void A_pause_in_the_middle_holds_the_timeline_in_game_time()
    {
        using var game = GameTest.Fixture(Build);
        game.Frame();
        var start = game.Time;
        game.WaitUntil(start + 6.0);
        game.Runtime.Time.TimeScale = 0f;
        // Two seconds of game time are still missing for group 2. A timeline that counted frames
        // or real time would bring it up during these frames.
        game.Frame(1200);
        Assert.False(game.Shown("Remedy/Group2"));
        game.Runtime.Time.TimeScale = 1f;
        game.WaitUntil(start + 7.9);
        Assert.False(game.Shown("Remedy/Group2"));
        game.WaitUntil(start + 8.1);
        Assert.True(game.Shown("Remedy/Group2"));
    }

    [Fact]
    public void Hiding_the_step_starts_the_timeline_again_from_nothing()
    {
        using var game = GameTest.Fixture(Build);
        game.Wait(9.0);
        game.Object("Remedy").Hide();
        game.Frame();
        // Nine seconds brought up groups 1 and 2. They are hidden by hand while the step is off,
        // so if one is seen later, the restarted timeline must have shown it.
        foreach (var i in (int[])[1, 2])
        {
            game.Object($"Remedy/Group{i}").Hide();
        }

        game.Object("Remedy").Show();
        game.Wait(3.5);
        Assert.False(game.Shown("Remedy/Group1"));
        game.Wait(1.0);
        Assert.True(game.Shown("Remedy/Group1"));
        Assert.False(game.Shown("Remedy/Group2"));
    }

    [Fact]
    public void Two_bowl_picks_within_a_second_run_two_fades_and_the_layer_ends_clear_and_the_kit_then_shows_the_result()
    {
        using var game = GameTest.Fixture(Build);
        game.Frame();
        var remedy = game.Object("Remedy").Get<Leve04Manager>()!;
        var warning = game.Object("Warning").Get<CanvasGroup>()!;
        remedy.ChooseWaterBowl();
        // The second pick comes 0.4 seconds into the first fade, where the alpha must be partway,
        // and the next check comes 0.3 seconds after that. The layer must be at zero 1.8 seconds
        // after the second pick, with its object still active.
        game.Wait(0.4);
        var first = warning.Alpha;
        remedy.ChooseWaterBowl();
        game.Wait(0.3);
        Assert.InRange(first, 0.4f, 0.7f);
        Assert.True(warning.Alpha > 0f);
        game.Wait(1.5);
        Assert.Equal(0f, warning.Alpha);
        Assert.True(warning.Owner.ActiveSelf);
        Assert.False(game.Shown("Result"));

        remedy.ChooseBandAid();
        // No frame runs between the choice and this check, so the result must appear within the
        // call itself.
        Assert.True(game.Shown("Result"));
    }

    [Fact]
    public void A_missing_group_is_logged_and_the_groups_before_it_still_come_up()
    {
        using var game = GameTest.Fixture(rt =>
        {
            Build(rt);
            var remedy = rt.Find("Remedy")!.Get<Leve04Manager>()!;
            // Keeps groups 0 and 1 only, so the timeline finds nothing for group 2 at eight
            // seconds. The nine-second wait passes that moment, and the log must name the field.
            remedy.sequence04UIs = remedy.sequence04UIs[..2];
        });
        game.Wait(9.0);
        Assert.True(game.Shown("Remedy/Group1"));
        Assert.Contains(game.Log.Lines, l => l.Contains("sequence04UIs", StringComparison.Ordinal));
    }

    /// <summary>
    /// The groups are children of the step, which gives paths such as Remedy/Group0, while Result
    /// and Warning stand at the root. Neither the groups nor the result are hidden here, so tests
    /// that expect them hidden rely on the step to do it.
    /// </summary>
    private static void Build(Platform.Runtime rt)
    {
        var step = rt.CreateInterface("Remedy");
        var remedy = step.Add<Leve04Manager>();
        remedy.sequence04UIs = [.. Enumerable.Range(0, 5).Select(i => rt.CreateInterface($"Group{i}", step))];
        remedy.resultPanel = rt.CreateInterface("Result");
        var warning = rt.CreateInterface("Warning").Add<CanvasGroup>();
        warning.Alpha = 0f;
        remedy.wrongOutput = warning;
    }
}
