/*
 * Pins down when animations start, repeat, complete and stop, by stepping a runtime and comparing
 * values and completion counts at exact times. The inherited helpers use frames of 1/16 s, which a
 * float holds exactly, so values can be compared without a tolerance; one theory steps 1/60 s
 * frames itself, where rounding matters. Callbacks given to Then record what happened in locals
 * or, for an animation begun inside a frame, in the Starter component. Log lines are compared as a
 * whole list, so an extra or changed line fails a test.
 */
using System.Numerics;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Tweens;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Platform.Tests.Tweens;

public sealed class TweenTimingTests : TweenFixture
{
    [Fact]
    public void Each_repetition_restarts_from_the_value_the_animation_began_with_and_the_last_completes()
    {
        var image = Runtime.CreateInterface("Circle").Add<Image>();
        var completions = 0;
        var blink = image.FadeTo(0f, 1f).Ease(Ease.Linear).Loops(2).Then(() => completions++);

        Seconds(0.5f);
        Assert.Equal(0.5f, image.Color.A);
        // 1.25 s in total, a quarter into the second round, which began again from 1: 1 - 0.25 =
        // 0.75. The end of the first round has not counted as a completion.
        Seconds(0.75f);
        Assert.Equal(0.75f, image.Color.A);
        Assert.Equal(0, completions);

        Seconds(0.75f);
        Assert.Equal(0f, image.Color.A);
        Assert.Equal(1, completions);
        Assert.False(blink.IsActive);
    }

    [Fact]
    public void An_endless_animation_never_completes()
    {
        var icon = NewTransform();
        var completed = false;
        var pulse = icon.ScaleTo(2f, 0.5f).Ease(Ease.Linear).Loops(-1).Then(() => completed = true);

        // 100.25 s is 200 full rounds of 0.5 s and half of another, so the scale stands half way
        // from 1 to 2.
        Seconds(100.25f);
        Assert.Equal(new Vector3(1.5f), icon.LocalScale);
        Assert.True(pulse.IsActive);
        Assert.False(completed);
    }

    [Fact]
    public void A_zero_length_animation_started_in_a_frame_completes_in_that_frames_animation_step()
    {
        var starter = Runtime.Create("Box").Add<Starter>();
        // The action runs from OnStart, inside the first frame, so the animation step of that same
        // frame must still pick it up. With no length there is nothing to repeat, and it completes
        // in spite of the endless loop count.
        starter.Begin = box => box.Transform.ScaleTo(Vector3.Zero, 0f).Loops(-1).Then(() => starter.CompletedInFrame = Runtime.Time.FrameCount);

        Frames(1);
        Assert.Equal(Vector3.Zero, starter.Transform.LocalScale);
        Assert.Equal(1, starter.CompletedInFrame);
    }

    [Fact]
    public void A_chain_of_completion_steps_keeps_its_timeline()
    {
        var box = NewTransform();
        var times = new List<double>();
        RevealWithNestedSteps(box, times);

        Seconds(2f);
        // The completions fall in frames 1, 9 and 13, so the gaps are 8 and 4 frames, or 0.5 s and
        // 0.25 s.
        Assert.Equal([1 * Dt, 9 * Dt, 13 * Dt], times);
        Assert.Equal(new Vector3(0.5f), box.LocalScale);
    }

    /// <summary>
    /// The expected frame is 60 * (delay + duration * loops), with the delay counted once and not
    /// per round: the last row gives 60 * (1 + 2.5 * 4) = 660.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 1, 60)]
    [InlineData(2.5f, 0f, 1, 150)]
    [InlineData(15f, 0f, 1, 900)]
    [InlineData(1f, 2.5f, 1, 210)]
    [InlineData(0.5f, 0f, 3, 90)]
    [InlineData(2.5f, 1f, 4, 660)]
    public void At_60_frames_a_second_an_animation_and_the_one_chained_after_it_complete_in_the_first_frame_their_time_is_up(float duration, float delay, int loops, int completionFrame)
    {
        // 1/60 s is not exact in a float: summed in one, 60 frames fall short of a second.
        const float frame = 1f / 60f;
        var box = NewTransform();
        var completedInFrames = new List<long>();
        box.MoveLocalTo(new Vector3(10f, 0f, 0f), duration).Delay(delay).Loops(loops).Then(() =>
        {
            completedInFrames.Add(Runtime.Time.FrameCount);
            // Started while the first completes, so its own 60 frames count from that frame.
            box.ScaleTo(2f, 1f).Then(() => completedInFrames.Add(Runtime.Time.FrameCount));
        });

        // Runs one frame more than the chain needs, so a completion that comes a frame late shows
        // up with its number instead of being absent.
        for (var i = 0; i < completionFrame + 61; i++)
        {
            Runtime.Step(frame);
        }

        Assert.Equal([completionFrame, completionFrame + 60], completedInFrames);
        Assert.Equal(new Vector3(10f, 0f, 0f), box.LocalPosition);
        Assert.Equal(new Vector3(2f), box.LocalScale);
    }

    [Fact]
    public void The_start_value_is_read_when_the_delay_is_over()
    {
        var thing = NewTransform();
        thing.MoveLocalTo(new Vector3(20f, 0f, 0f), 1f).Ease(Ease.Linear).Delay(0.5f);

        Seconds(0.25f);
        Assert.Equal(Vector3.Zero, thing.LocalPosition);
        // Moved by other code during the delay. Had the start been read at the call, the animation
        // would be at 10 after half its length, not at 15.
        thing.LocalPosition = new Vector3(10f, 0f, 0f);

        Seconds(0.25f);
        Assert.Equal(new Vector3(10f, 0f, 0f), thing.LocalPosition);
        Seconds(0.5f);
        Assert.Equal(new Vector3(15f, 0f, 0f), thing.LocalPosition);
    }

    [Fact]
    public void At_time_scale_0_animations_stand_still_and_go_on_when_time_runs_again()
    {
        var group = Runtime.CreateInterface("Cover").Add<CanvasGroup>();
        group.Alpha = 0f;
        var done = false;
        group.FadeTo(1f, 1f).Ease(Ease.Linear).Then(() => done = true);
        var jump = NewTransform();

        Seconds(0.5f);
        Runtime.Time.TimeScale = 0f;
        // Zero length does not get round the stopped clock: the jump waits for a frame in which
        // time runs.
        jump.ScaleTo(3f, 0f);
        Seconds(5f);
        Assert.Equal(0.5f, group.Alpha);
        Assert.Equal(Vector3.One, jump.LocalScale);

        Runtime.Time.TimeScale = 1f;
        Frames(1);
        Assert.Equal(new Vector3(3f), jump.LocalScale);
        // With the 8 frames before the stop and the one above, this makes 15 of the 16 the fade
        // needs.
        Frames(6);
        Assert.False(done);
        Frames(1);
        Assert.True(done);
        Assert.Equal(1f, group.Alpha);
    }

    [Fact]
    public void An_exception_from_a_completion_step_or_a_plain_values_writer_is_logged_and_the_others_go_on()
    {
        var thing = NewTransform("Broken");
        var ran = false;
        var volume = 1f;
        thing.ScaleTo(2f, 0.5f).Then(() => throw new InvalidOperationException("no sound"));
        var faulty = Runtime.Tweens.To(() => volume, _ => throw new ArgumentException("muted"), 0f, 0.5f);
        // Updated after the two that throw, so it gets through only if their exceptions are caught
        // one by one.
        thing.MoveLocalTo(Vector3.One, 0.5f).Then(() => ran = true);

        Seconds(0.5f);
        Assert.True(ran);
        Assert.False(faulty.IsActive);
        Assert.Equal(Vector3.One, thing.LocalPosition);
        // The writer throws in the first frame and the completion step in the eighth, which gives
        // this order. A single line for the writer shows that its animation ends at the first
        // exception instead of trying again in later frames.
        Assert.Equal(
            [
                "Exception in an animation on a plain value: ArgumentException: muted",
                "Exception in the completion step of an animation on 'Broken': InvalidOperationException: no sound",
            ],
            LogLines.Lines);
    }

    [Fact]
    public void A_stale_handle_leaves_the_animation_that_reuses_its_slot_alone()
    {
        var thing = NewTransform();
        // With no length it completes in the next frame, which frees its slot for the second.
        var first = thing.ScaleTo(2f, 0f);
        Frames(1);
        var second = thing.ScaleTo(3f, 1f).Ease(Ease.Linear);

        // Neither call may reach the second animation: a kill would leave it short of 3, and an
        // endless loop count would keep it active after its second is up.
        first.Kill();
        first.Loops(-1);
        Assert.False(first.IsActive);
        Assert.True(second.IsActive);
        Seconds(1f);
        Assert.Equal(new Vector3(3f), thing.LocalScale);
        Assert.False(second.IsActive);
    }

    [Theory]
    [InlineData(0, "Animation loop count 0 is neither -1 (endless) nor 1 or more; it plays once")]
    [InlineData(-3, "Animation loop count -3 is neither -1 (endless) nor 1 or more; it plays once")]
    public void A_bad_loop_count_is_logged_and_plays_once(int loops, string line)
    {
        var completions = 0;
        NewTransform().ScaleTo(2f, 0.25f).Loops(loops).Then(() => completions++);
        // Four times the length, so a count of -3 taken as endless would show as 0 completions.
        Seconds(1f);
        Assert.Equal(1, completions);
        Assert.Equal([line], LogLines.Lines);
    }

    [Fact]
    public void A_negative_length_is_logged_and_taken_as_zero()
    {
        var thing = NewTransform();
        thing.ScaleTo(2f, -1f);
        // One frame is enough, just as for a length of 0.
        Frames(1);
        Assert.Equal(new Vector3(2f), thing.LocalScale);
        Assert.Equal(["Animation length -1 is not a number of seconds from 0 up; using 0"], LogLines.Lines);
    }

    /// <summary>
    /// Runs a given action from its start hook, so a test can begin an animation in the middle of a
    /// frame rather than between two.
    /// </summary>
    private sealed class Starter : Component
    {
        public Action<SceneObject> Begin { get; set; } = _ => { };

        /// <summary>
        /// Frames count from 1 here, so -1 marks a completion that never ran.
        /// </summary>
        public long CompletedInFrame { get; set; } = -1;

        protected internal override void OnStart() => Begin(Owner);
    }
}
