/*
 * Tests how a TweenChain passes from one step to the next. A step that returns an animation holds
 * the chain until that animation completes, a plain action lets it go on at once, and a delay
 * holds back whatever follows. The tests record what ran in a list of names or clock times, then
 * step the fixture's runtime and compare, including after kills, exceptions and bad delays.
 */
using SafeSteps.Platform.Tweens;

namespace SafeSteps.Platform.Tests.Tweens;

public sealed class TweenChainTests : TweenFixture
{
    private readonly List<string> steps = [];

    [Fact]
    public void Pauses_follow_one_another_and_hold_back_a_plain_step_as_they_do_an_animation()
    {
        var times = new List<double>();
        var box = NewTransform();
        TweenChain.After(box.ScaleTo(2f, 0.25f))
            .Delay(0.125f)
            .Delay(0.125f)
            .Then(() => times.Add(Runtime.Time.Time))
            .Delay(0.25f)
            .Then(() => box.ScaleTo(1f, 0.25f).Ease(Ease.Linear))
            .Then(() => times.Add(Runtime.Time.Time));

        // The scale takes 0.25 s and the two pauses 0.25 s together, so the first time is 0.5. The
        // next pause ends at 0.75 with the box still at 2; one of the four frames of the way back
        // to 1 then gives 1.75.
        Seconds(0.75f);
        Assert.Equal(2f, box.LocalScale.X);
        Frames(1);
        Assert.Equal(1.75f, box.LocalScale.X);
        Seconds(1f);
        Assert.Equal([0.5, 1.0], times);
    }

    [Fact]
    public void A_pause_that_is_no_number_of_seconds_is_logged_and_counts_as_none()
    {
        var box = NewTransform();
        TweenChain.After(box.ScaleTo(2f, 0.25f))
            .Delay(float.NaN)
            .Then(() => steps.Add("after the pause"));

        // The animation ends at 0.25 s, so the step has run by 0.375 s only if the NaN pause added
        // no time.
        Seconds(0.375f);
        Assert.Equal(["after the pause"], steps);
        Assert.Equal(["Animation delay NaN is not a number of seconds from 0 up; using 0"], LogLines.Lines);
    }

    [Theory]
    [InlineData("killed", new[] { "first" })]
    [InlineData("target destroyed", new[] { "first" })]
    [InlineData("killed completing", new[] { "first", "second" })]
    public void A_chain_goes_on_only_past_a_step_that_completes(string how, string[] expected)
    {
        var box = NewTransform();
        TweenChain.After(box.ScaleTo(2f, 0.25f))
            .Then(() => steps.Add("first"))
            .Then(() => box.ScaleTo(1f, 0.5f))
            .Then(() => steps.Add("second"));
        // Six frames are 0.375 s: the first animation ended at 0.25 s and the second, due to end
        // at 0.75 s, is under way when the case below interrupts it.
        Frames(6);

        switch (how)
        {
            case "killed": box.KillTweens(); break;
            case "killed completing": box.KillTweens(complete: true); break;
            case "target destroyed": box.Owner.Destroy(); break;
        }

        Frames(20);
        Assert.Equal(expected, steps);
    }

    [Fact]
    public void A_step_that_throws_is_logged_and_ends_its_chain_while_other_chains_go_on()
    {
        var box = NewTransform("Box");
        TweenChain.After(box.ScaleTo(2f, 0.25f))
            .Then(() => throw new InvalidOperationException("no slide"))
            .Then(() => steps.Add("after the throw"));
        // Ends at the same time as the chain that throws, so it shows that the exception does not
        // keep the other completion from running.
        TweenChain.After(NewTransform("Other").ScaleTo(2f, 0.25f)).Then(() => steps.Add("other chain"));

        Frames(10);
        Assert.Equal(["other chain"], steps);
        Assert.Equal(["Exception in the completion step of an animation on 'Box': InvalidOperationException: no slide"], LogLines.Lines);
    }

    [Fact]
    public void Once_warm_a_running_chain_allocates_nothing_per_frame()
    {
        var box = NewTransform();
        void Play() => TweenChain.After(box.ScaleTo(2f, 0.5f))
            .Then(() => box.ScaleTo(1f, 1f))
            .Delay(1f)
            .Then(() => box.ShakeRotation(1f, 10f))
            .Delay(0.5f)
            .Then(() => box.Owner.Show())
            .Then(() => box.ScaleTo(3f, 1f));

        Play();
        // The steps add up to 5 s, so the first run is over before the second starts and has done
        // the one-time allocations.
        Seconds(6f);
        Play();
        Frames(1);

        // Measured after Play and one frame, because building the chain creates its delegates. The
        // steps that start animations still fall inside the measured stretch.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Seconds(6f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(3f, box.LocalScale.X);
    }
}
