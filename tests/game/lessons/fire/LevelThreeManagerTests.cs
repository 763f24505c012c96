/*
 * Tests LevelThreeManager, which swaps the lesson's steps, on a small scene built by hand instead
 * of the real lesson. Steps makes four pairs of groups and puts a StepWitness on each, plus one
 * that listens for the next button's event. They all write to one shared list, so the order of
 * events across different objects can be read from it. A test then calls a handler, moves game
 * time on and compares the list or the groups' state.
 */
using SafeSteps.Game.Lessons.Fire;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.Tests.Lessons.Fire;

public class LevelThreeManagerTests
{
    /// <summary>
    /// Two frames of slack around a due time, so that rounding to whole frames cannot upset a check
    /// just before or just after it.
    /// </summary>
    private const double Margin = 2 * GameTest.Dt;

    /// <summary>
    /// The order is part of what is tested: the first two handlers show the new step before hiding
    /// the old one, while the third hides first and swaps after 0.2 seconds instead of 0.5. Only
    /// the first delays its event, which then still comes ahead of the swap due at the same time.
    /// </summary>
    public static TheoryData<string, int, double, double, string[]> Switches => new()
    {
        // handler, step shown before, event after, swap after, what happens, in order
        { nameof(LevelThreeManager.OnclickS01NextButton), 0, 0.5, 0.5, ["raised", "show ui1", "show env1", "hide ui0", "hide env0"] },
        { nameof(LevelThreeManager.OnclickS02NextButton), 1, 0.0, 0.5, ["raised", "show ui2", "show env2", "hide ui1", "hide env1"] },
        { nameof(LevelThreeManager.OnclickS03NextButton), 2, 0.0, 0.2, ["raised", "hide ui2", "hide env2", "show ui3", "show env3"] },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void Each_next_button_starts_the_cover_and_swaps_the_steps_on_its_own_timing(string handler, int before, double raisedAfter, double swapAfter, string[] order)
    {
        using var game = new GameTest();
        var (switcher, record) = Steps(game, shown: before);
        var start = game.Time;
        Press(switcher, handler);
        Assert.True(Cover(game).Owner.ActiveSelf);
        // No frame has run since the press, so an event with no delay must have been raised inside
        // the handler call itself, and a delayed one must not be there yet.
        Assert.Equal(raisedAfter == 0.0, record.Any(r => r.What == "raised"));

        game.WaitUntil(start + swapAfter - Margin);
        Assert.DoesNotContain(record, r => r.What.StartsWith("show", StringComparison.Ordinal) || r.What.StartsWith("hide", StringComparison.Ordinal));
        game.WaitUntil(start + swapAfter + Margin);

        Assert.Equal(order, record.Select(r => r.What));
        Assert.Equal(start + raisedAfter, record[0].Time, 0.02);
        Assert.All(record.Skip(1), r => Assert.Equal(start + swapAfter, r.Time, 0.02));
        // A failure inside the switch's routine is logged and does not reach the test, so an empty
        // log is what shows that it ran cleanly.
        Assert.Empty(game.Log.Lines);
    }

    [Fact]
    public void A_second_tap_during_a_switch_raises_again_restarts_the_cover_from_clear_and_ends_the_same()
    {
        using var game = new GameTest();
        var (switcher, record) = Steps(game, shown: 0);
        switcher.OnclickS01NextButton();
        game.Wait(0.3);
        // Proves that the cover was already darkening, so that the 0 after the second tap can only
        // come from a restart.
        Assert.True(Cover(game).Alpha > 0.3f);
        switcher.OnclickS01NextButton();
        Assert.Equal(0f, Cover(game).Alpha);
        game.Wait(1.5);

        // The second tap does not cancel the first: with taps at 0 and 0.3 seconds, the events
        // fall due at 0.5 and 0.8.
        Assert.Equal(2, record.Count(r => r.What == "raised"));
        Assert.Equal([false, true, false, false], switcher.sequenceUIs.Select(s => s.ActiveSelf));
        Assert.Equal([false, true, false, false], switcher.sequenceEnvs.Select(s => s.ActiveSelf));
        Assert.False(Cover(game).Owner.ActiveSelf);
    }

    [Fact]
    public void At_time_scale_zero_a_tapped_switch_waits_and_goes_on_when_play_resumes()
    {
        using var game = new GameTest();
        var (switcher, record) = Steps(game, shown: 1);
        switcher.OnclickS02NextButton();
        game.Wait(0.25);
        game.Runtime.Time.TimeScale = 0f;
        // Far more frames than the quarter second left of the switch would need, so one that
        // ignored the time scale would have swapped by now.
        game.Frame(120);
        Assert.True(switcher.sequenceUIs[1].ActiveSelf);
        Assert.False(switcher.sequenceUIs[2].ActiveSelf);

        game.Runtime.Time.TimeScale = 1f;
        // Only the remaining half of the 0.5 seconds is waited for; a switch that began again on
        // resuming would not be done yet.
        game.Wait(0.25 + Margin);
        Assert.True(switcher.sequenceUIs[2].ActiveSelf);
        Assert.False(switcher.sequenceUIs[1].ActiveSelf);
        Assert.Single(record, r => r.What == "raised");
    }

    [Fact]
    public void The_last_switcher_created_is_the_one_others_reach()
    {
        using var game = new GameTest();
        game.Runtime.Create("First").Add<LevelThreeManager>();
        var second = game.Runtime.Create("Second").Add<LevelThreeManager>();
        Assert.Same(second, LevelThreeManager.instance);
    }

    [Fact]
    public void A_step_list_one_short_stops_the_switch_at_that_entry_and_says_which()
    {
        using var game = new GameTest();
        var (switcher, _) = Steps(game, shown: 2);
        // Showing env3 is the last of this switch's four actions, so the three before it still
        // take effect: ui2 and env2 are hidden and ui3 is shown.
        switcher.sequenceEnvs.RemoveAt(3);
        switcher.OnclickS03NextButton();
        game.Wait(0.3);
        Assert.False(switcher.sequenceEnvs[2].ActiveSelf);
        Assert.True(switcher.sequenceUIs[3].ActiveSelf);
        Assert.Equal(["Exception in 'LevelThreeManager' (LevelThreeManager.routine): InvalidOperationException: sequenceEnvs has no entry 3 (it holds 3)"], game.Log.Lines);
    }

    /// <summary>Four steps of two groups each with only <paramref name="shown"/> on show, a cover, and the switcher; the record starts empty.</summary>
    internal static (LevelThreeManager Switcher, List<(string What, double Time)> Record) Steps(GameTest game, int shown)
    {
        game.SceneManager();
        var record = new List<(string What, double Time)>();
        var switcher = game.Runtime.Create("LevelThreeManager").Add<LevelThreeManager>();
        var listener = game.Runtime.Create("Listener").Add<StepWitness>();
        // Must be set before the first frame, as StepWitness reads it once, in OnStart.
        listener.hearsNextButton = true;
        listener.record = record;
        for (var step = 0; step < 4; step++)
        {
            switcher.sequenceUIs.Add(Group(game, $"ui{step}", record));
            switcher.sequenceEnvs.Add(Group(game, $"env{step}", record));
        }

        for (var step = 0; step < 4; step++)
        {
            switcher.sequenceUIs[step].SetActive(step == shown);
            switcher.sequenceEnvs[step].SetActive(step == shown);
        }

        // Lets the listener start and subscribe; without this frame an event raised at once would
        // go unheard. The clearing then drops the entries that the SetActive calls above have
        // written.
        game.Frame();
        record.Clear();
        return (switcher, record);
    }

    /// <summary>
    /// Finds the handler by name, which works only for a public method without parameters. The
    /// names come from nameof, so a renamed handler cannot leave a stale one behind. Whatever the
    /// handler throws arrives wrapped in a TargetInvocationException.
    /// </summary>
    internal static void Press(LevelThreeManager switcher, string handler) => typeof(LevelThreeManager).GetMethod(handler)!.Invoke(switcher, null);

    private static SceneObject Group(GameTest game, string label, List<(string What, double Time)> record)
    {
        var group = game.Element(label);
        var witness = group.Add<StepWitness>();
        witness.label = label;
        witness.record = record;
        return group;
    }

    /// <summary>
    /// Also called once the cover has switched itself off, so the lookup has to find inactive
    /// objects too.
    /// </summary>
    private static CanvasGroup Cover(GameTest game) => game.Runtime.Find("TransitionCanvas/TransitionPanel")!.Get<CanvasGroup>()!;
}
