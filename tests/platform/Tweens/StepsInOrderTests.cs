/*
 * Compares three ways of writing one sequence by running the nested version beside one of the
 * others in the same runtime. Both boxes see the same clock and frames, so their scales can be
 * compared after each step, and the recorded end times once all is done.
 */
using SafeSteps.Platform.Routines;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Tweens;

namespace SafeSteps.Platform.Tests.Tweens;

/// <summary>The same reveal written as nested completion steps, as a routine of waits and as a chain.</summary>
public sealed class StepsInOrderTests : TweenFixture
{
    [Theory]
    [InlineData("routine")]
    [InlineData("chain")]
    public void The_reveal_lands_on_the_same_frames_as_nested_completion_steps(string writtenAs)
    {
        var nested = NewTransform("Nested");
        var inOrder = NewTransform("InOrder");
        var nestedTimes = new List<double>();
        var times = new List<double>();
        RevealWithNestedSteps(nested, nestedTimes);
        if (writtenAs == "routine")
        {
            // The routine needs a component to run on, and Idle serves only as that owner.
            Runtime.Create("Owner").Add<Idle>().StartRoutine(Reveal(inOrder, times));
        }
        else
        {
            TweenChain.After(inOrder.ScaleTo(0f, 0f))
                .Then(() => times.Add(Runtime.Time.Time))
                .Then(() => inOrder.ScaleTo(1f, 0.5f).Ease(Ease.Linear))
                .Then(() => times.Add(Runtime.Time.Time))
                .Delay(0.25f)
                .Then(() => inOrder.ScaleTo(0.5f, 0f))
                .Then(() => times.Add(Runtime.Time.Time));
        }

        for (var frame = 0; frame < 24; frame++)
        {
            Frames(1);
            Assert.Equal(nested.LocalScale, inOrder.LocalScale);
        }

        // The jump to 0 ends on frame 1, the 0.5 s growth takes 8 frames to frame 9, and the 0.25
        // s pause 4 more to frame 13.
        Assert.Equal([1 * Dt, 9 * Dt, 13 * Dt], times);
        Assert.Equal(nestedTimes, times);
    }

    private IEnumerator<Wait> Reveal(Transform box, List<double> times)
    {
        yield return Wait.For(box.ScaleTo(0f, 0f));
        times.Add(Runtime.Time.Time);
        yield return Wait.For(box.ScaleTo(1f, 0.5f).Ease(Ease.Linear));
        times.Add(Runtime.Time.Time);
        // Here the pause belongs to the animation, while the chain has it as a step of its own;
        // both must land on frame 13.
        yield return Wait.For(box.ScaleTo(0.5f, 0f).Delay(0.25f));
        times.Add(Runtime.Time.Time);
    }

    private sealed class Idle : Component
    {
    }
}
