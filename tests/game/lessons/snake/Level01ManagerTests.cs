/*
 * Checks how Level01Manager moves the snake lesson from one sequence to the next and when it cues
 * the bite. Lesson builds a manager with three interface groups and three scene groups, all
 * hidden, plus a SnakeEvents listener. The tests call the button handlers directly, run time to
 * just before and just after each step is due, and compare the visibility of both sets through
 * Shown. The groups are matched by list position, so index 0 is sequence one in both lists.
 */
using SafeSteps.Game.Lessons.Snake;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Tests.Lessons.Snake;

public class Level01ManagerTests
{
    /// <summary>A step is looked at this long before and after it: a little over a frame.</summary>
    private const double Margin = 0.02;

    // In seconds from a tap: the next sequence replaces the current one, and after the second
    // sequence's tap the snake is cued to bite.
    private const double Switch = 1.0;
    private const double BiteCue = 1.8;

    [Fact]
    public void The_first_sequence_shows_at_the_start_and_each_tap_switches_to_the_next_a_second_later()
    {
        using var game = new GameTest();
        var (lesson, ui, env, events) = Lesson(game, Level01Sequences.sequence01);
        game.Frame();
        Assert.Equal([true, false, false], Shown(ui));
        Assert.Equal([true, false, false], Shown(env));

        var tap = game.Time;
        lesson.OnClickSequence01Button();
        // The state moves on within the tap itself, while the groups on screen wait for the
        // one-second switch.
        Assert.Equal(Level01Sequences.sequence02, lesson.level01Sequences);
        game.WaitUntil(tap + Switch - Margin);
        Assert.Equal([true, false, false], Shown(ui));
        game.WaitUntil(tap + Switch + Margin);
        Assert.Equal([false, true, false], Shown(ui));
        Assert.Equal([false, true, false], Shown(env));

        tap = game.Time;
        lesson.OnClickSequence02Button();
        Assert.Equal(Level01Sequences.sequence03, lesson.level01Sequences);
        game.WaitUntil(tap + Switch - Margin);
        Assert.Equal([false, true, false], Shown(ui));
        game.WaitUntil(tap + Switch + Margin);
        Assert.Equal([false, false, true], Shown(ui));
        Assert.Equal([false, false, true], Shown(env));
        // The second tap shows sequence three at 1.0 s but cues the bite only at 1.8 s, so no cue
        // may have been heard yet.
        Assert.Empty(events.BiteCues);

        // Single also rules out a cue from the first button's tap, since the listener has been
        // there from the start.
        game.WaitUntil(tap + BiteCue + Margin);
        Assert.Equal(tap + BiteCue, Assert.Single(events.BiteCues), Margin);
    }

    [Fact]
    public void Two_taps_on_the_first_next_button_start_two_switches_that_both_end_on_sequence_two()
    {
        using var game = new GameTest();
        var (lesson, ui, env, events) = Lesson(game, Level01Sequences.sequence01);
        game.Frame();

        var first = game.Time;
        lesson.OnClickSequence01Button();
        // The taps come 0.3 s apart, so their switches fall due at about 1.0 s and 1.3 s after the
        // first; the checks below look just after each.
        game.Wait(0.3);
        lesson.OnClickSequence01Button();
        game.WaitUntil(first + Switch + Margin);
        Assert.Equal([false, true, false], Shown(ui));
        game.Wait(0.3 + Margin);

        Assert.Equal([false, true, false], Shown(ui));
        Assert.Equal([false, true, false], Shown(env));
        // A tap sets a fixed target and does not add one to the current state, otherwise the
        // second tap would have led on to sequence three.
        Assert.Equal(Level01Sequences.sequence02, lesson.level01Sequences);
        Assert.Empty(events.BiteCues);
        Assert.Empty(game.Log.Lines);
    }

    [Theory]
    [InlineData(Level01Sequences.sequence02)]
    [InlineData(Level01Sequences.sequence03)]
    [InlineData(Level01Sequences.lastSequence)]
    public void A_scene_starting_at_another_sequence_shows_none_until_a_next_button_is_tapped(Level01Sequences start)
    {
        using var game = new GameTest();
        var (lesson, ui, env, _) = Lesson(game, start);
        game.Wait(2.0);
        Assert.Equal([false, false, false], Shown(ui));
        Assert.Equal([false, false, false], Shown(env));

        // The first button leads to sequence two whatever state the scene started in, even from
        // lastSequence.
        lesson.OnClickSequence01Button();
        game.Wait(Switch + Margin);
        Assert.Equal([false, true, false], Shown(ui));
        Assert.Equal([false, true, false], Shown(env));
    }

    [Fact]
    public void A_missing_sequence_group_is_logged_and_what_came_before_stays_done()
    {
        using var game = new GameTest();
        var (lesson, ui, env, _) = Lesson(game, Level01Sequences.sequence01);
        // Only the scene list loses its third entry; the interface list keeps all three, so the
        // switch to sequence three fails halfway through.
        lesson.sequencesOnEnv.RemoveAt(2);
        game.Frame();

        lesson.OnClickSequence02Button();
        game.Wait(Switch + Margin);

        // The interface group is shown before the missing scene group is looked up, so it stays
        // shown when that lookup throws. The exception ends up as one log line naming the object
        // and does not reach the test.
        Assert.True(ui[2].ActiveSelf);
        var line = Assert.Single(game.Log.Lines);
        Assert.Contains("'Level01Manager'", line);
        Assert.Contains("ArgumentOutOfRangeException", line);
    }

    private static (Level01Manager Lesson, SceneObject[] Ui, SceneObject[] Env, SnakeEvents Events) Lesson(GameTest game, Level01Sequences start)
    {
        var canvas = game.Element("Canvas");
        var ui = new SceneObject[3];
        var env = new SceneObject[3];
        for (var k = 0; k < 3; k++)
        {
            ui[k] = game.Element($"Sequence{k + 1}", canvas);
            env[k] = game.Runtime.Create($"Sequence{k + 1}Env");
            // With every group hidden beforehand, a group seen later must have been shown by the
            // manager.
            ui[k].Hide();
            env[k].Hide();
        }

        var lesson = game.Runtime.Create("Level01Manager").Add<Level01Manager>();
        lesson.sequencesOnUI = [.. ui];
        lesson.sequencesOnEnv = [.. env];
        // The start state is set before the first frame is run, because the manager decides from
        // it whether sequence one is shown at the start.
        lesson.level01Sequences = start;
        var events = game.Runtime.Create("Events").Add<SnakeEvents>();
        return (lesson, ui, env, events);
    }

    private static bool[] Shown(SceneObject[] groups) => [.. groups.Select(g => g.ActiveSelf)];
}
