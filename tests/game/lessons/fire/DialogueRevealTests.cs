/*
 * Checks when the words, props and next button of three dialogue steps come and go, and how they
 * move. Step builds one step with the reveal asked for, and the first frame after that starts its
 * clock, so each test runs a frame before it takes its start time. From there the tests wait to
 * chosen moments and compare what is seen, where it stands and how large it is. Two further tests
 * pause game time and hide the step while a reveal is running.
 */
using System.Numerics;
using SafeSteps.Game.Lessons.Fire;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Tests.Lessons.Fire;

/// <summary>
/// The three dialogue reveals against a step of two boxes and a next button, timed from the step's
/// first frame. A thing counts as seen when it is shown and not scaled to nothing.
/// </summary>
public class DialogueRevealTests
{
    /// <summary>
    /// Moments come mostly in pairs about 0.3 s apart, one on each side of a change. In step 1 the
    /// second box is missing at 8.65 s and there at 8.95 s, so it must appear in between. Keep the
    /// moments of a step in rising order, since the test only waits forwards.
    /// </summary>
    public static TheoryData<int, (double At, bool First, bool Second, bool Next)[]> Timelines => new()
    {
        {
            1,
            [(0.1, true, false, false), (8.65, true, false, false), (8.95, true, true, false), (10.15, true, true, false),
             (10.45, false, true, false), (17.65, false, true, false), (17.95, false, true, true)]
        },
        {
            2,
            [(0.1, true, false, false), (8.35, true, false, false), (8.65, false, false, false), (10.4, false, false, false),
             (10.65, false, true, false), (11.35, false, true, false), (11.65, false, true, true)]
        },
        {
            // No words at all from 5.9 s to 10.9 s: the second text is there but shrunk to nothing.
            3,
            [(0.1, true, false, false), (5.75, true, false, false), (6.05, false, false, false), (8.4, false, false, false),
             (10.8, false, false, false), (11.05, false, true, false), (11.95, false, true, false), (12.25, false, true, true)]
        },
    };

    [Theory]
    [MemberData(nameof(Timelines))]
    public void Each_step_brings_its_words_and_its_next_button_on_its_own_timeline(int step, (double At, bool First, bool Second, bool Next)[] moments)
    {
        using var game = new GameTest();
        var parts = Step(game, step);
        game.Frame();
        var start = game.Time;
        foreach (var (at, first, second, next) in moments)
        {
            game.WaitUntil(start + at);
            // All three states are compared at once, so a failure message gives the whole picture
            // at that moment and not just the first difference.
            Assert.True(
                (first, second, next) == (Seen(parts.First), Seen(parts.Second), parts.Next.ActiveSelf),
                $"step {step} at {at} s: expected {(first, second, next)}, saw {(Seen(parts.First), Seen(parts.Second), parts.Next.ActiveSelf)}");
        }

        Assert.Empty(game.Log.Lines);
    }

    [Fact]
    public void Step_one_glides_its_boxes_to_their_places_and_shows_the_next_button_at_half_size()
    {
        using var game = new GameTest();
        var parts = Step(game, 1);
        game.Frame();
        var start = game.Time;
        game.WaitUntil(start + 1.0);
        // About 0.59 of full size after one second, which fits an even growth lasting 1.7 s. The
        // check at 1.9 s therefore finds the box full size and in its place.
        Assert.Equal(1f / 1.7f, parts.First.Transform.LocalScale.X, 0.03f);
        game.WaitUntil(start + 1.9);
        Assert.Equal(Vector3.One, parts.First.Transform.LocalScale);
        Assert.Equal(LThreeSequenceOne.FirstBoxPlace, parts.First.Transform.LocalPosition);
        game.WaitUntil(start + 11.9);
        Assert.Equal(LThreeSequenceOne.SecondBoxPlace, parts.Second.Transform.LocalPosition);
        game.WaitUntil(start + 18.1);
        // Step one's next button ends at half size, whereas the one in step two ends at full size.
        Assert.Equal(new Vector3(0.5f), parts.Next.Transform.LocalScale);
    }

    [Fact]
    public void Step_two_ends_its_first_box_at_its_place_and_swaps_only_its_first_prop_for_the_second()
    {
        using var game = new GameTest();
        var parts = Step(game, 2);
        var props = parts.Reveal.Owner.Get<LThreeSequenceTwo>()!.environmentElements;
        // The props are all shown until the first frame, when the reveal itself leaves only the
        // first one up. The setup does not hide the others.
        Assert.All(props, p => Assert.True(p.ActiveSelf));
        game.Frame();
        var start = game.Time;
        Assert.Equal([true, false, false], props.Select(p => p.ActiveSelf));

        game.WaitUntil(start + 1.6);
        Assert.Equal(LThreeSequenceTwo.FirstBoxPlace, parts.First.Transform.LocalPosition);
        game.WaitUntil(start + 8.35);
        // The swap falls between 8.35 s and 8.65 s, the same gap in which step two's first box
        // goes away. The third prop stays hidden through it.
        Assert.Equal([true, false, false], props.Select(p => p.ActiveSelf));
        game.WaitUntil(start + 8.65);
        Assert.Equal([false, true, false], props.Select(p => p.ActiveSelf));
        game.WaitUntil(start + 11.7);
        Assert.Equal(Vector3.One, parts.Next.Transform.LocalScale);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void At_time_scale_zero_a_reveal_holds_where_it_is_and_goes_on_when_play_resumes(int step)
    {
        using var game = new GameTest();
        var parts = Step(game, step);
        game.Frame();
        game.Wait(1.0);
        // Taken one second in, while the first box is on its way, so a reveal that ran on during
        // the pause would change it.
        var scale = parts.First.Transform.LocalScale;
        game.Runtime.Time.TimeScale = 0f;
        // Six hundred frames pass with game time stopped, so a reveal that counted frames instead
        // of game time would be caught.
        game.Frame(600);
        Assert.Equal(scale, parts.First.Transform.LocalScale);
        Assert.False(parts.Second.ActiveSelf);

        game.Runtime.Time.TimeScale = 1f;
        // With the second before the pause this makes two seconds of play, enough for the first
        // box to reach full size in each of the three steps.
        game.Wait(1.0);
        Assert.Equal(Vector3.One, parts.First.Transform.LocalScale);
    }

    [Fact]
    public void A_reveal_carries_on_while_its_step_is_hidden_and_does_not_start_again_when_shown()
    {
        using var game = new GameTest();
        var parts = Step(game, 1);
        game.Frame();
        var start = game.Time;
        game.Wait(1.0);
        parts.Reveal.Owner.Hide();
        // By 10.45 s step one has taken its first box away and the second has grown to full size,
        // all while the step was hidden. A reveal that stopped or began again would still show the
        // first box.
        game.WaitUntil(start + 10.45);
        parts.Reveal.Owner.Show();
        game.Frame();
        Assert.False(parts.First.ActiveSelf);
        Assert.Equal(Vector3.One, parts.Second.Transform.LocalScale);
    }

    /// <summary>
    /// Being active is not enough, because step three has its second text active but shrunk to
    /// nothing for a while. Asking for the whole hierarchy also makes a box in a hidden step count
    /// as unseen.
    /// </summary>
    private static bool Seen(SceneObject obj) => obj.ActiveInHierarchy && obj.Transform.LocalScale.X > 0.01f;

    /// <summary>A shown step with its reveal, two boxes at full size (the second hidden) and its next button shown; step 2 also has three props.</summary>
    private static (Component Reveal, SceneObject First, SceneObject Second, SceneObject Next) Step(GameTest game, int step)
    {
        var group = game.Element("Step");
        var first = game.Element("First", group);
        var second = game.Element("Second", group);
        second.Hide();
        // The next button is left shown on purpose: the timelines expect it gone at 0.1 s, so the
        // reveal has to hide it itself.
        var next = game.Element("NextButton", group);
        List<SceneObject> boxes = [first, second];
        Component reveal;
        // Each reveal has its own type and its own name for the list of boxes, so the fields are
        // filled case by case. Any number other than 1 or 2 gives the third reveal.
        switch (step)
        {
            case 1:
                var one = group.Add<LThreeSequenceOne>();
                (one.dialogueBoxes, one.nextButton, reveal) = (boxes, next, one);
                break;
            case 2:
                var two = group.Add<LThreeSequenceTwo>();
                (two.dialogueBoxs, two.nextButton, reveal) = (boxes, next, two);
                two.environmentElements = [game.Element("Stick"), game.Element("BurningStick"), game.Element("Spare")];
                break;
            default:
                var three = group.Add<LThreeSequenceThree>();
                (three.dialogueTexts, three.nextButton, reveal) = (boxes, next, three);
                break;
        }

        return (reveal, first, second, next);
    }
}
