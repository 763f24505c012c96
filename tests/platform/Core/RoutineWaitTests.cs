using SafeSteps.Platform.Routines;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Tests.Tweens;
using SafeSteps.Platform.Tweens;

namespace SafeSteps.Platform.Tests.Core;

public sealed class RoutineWaitTests : TweenFixture
{
    private readonly List<long> resumed = [];

    [Fact]
    public void A_routine_waiting_on_animations_lands_on_the_same_frames_as_nested_completion_steps()
    {
        // The reveal: jump to nothing, grow over 0.5 s, then after 0.25 s jump to half.
        var nested = NewTransform("Nested");
        var waited = NewTransform("Waited");
        var nestedTimes = new List<double>();
        var waitedTimes = new List<double>();
        nested.ScaleTo(0f, 0f).Then(() =>
        {
            nestedTimes.Add(Runtime.Time.Time);
            nested.ScaleTo(1f, 0.5f).Ease(Ease.Linear).Then(() =>
            {
                nestedTimes.Add(Runtime.Time.Time);
                nested.ScaleTo(0.5f, 0f).Delay(0.25f).Then(() => nestedTimes.Add(Runtime.Time.Time));
            });
        });
        Owner().StartRoutine(Reveal(waited, waitedTimes));

        var scales = new List<(float Nested, float Waited)>();
        for (var frame = 0; frame < 24; frame++)
        {
            Frames(1);
            scales.Add((nested.LocalScale.X, waited.LocalScale.X));
        }

        Assert.Equal([1 * Dt, 9 * Dt, 13 * Dt], waitedTimes);
        Assert.Equal(nestedTimes, waitedTimes);
        Assert.All(scales, s => Assert.Equal(s.Nested, s.Waited));
    }

    [Theory]
    [InlineData("completes", 8)]
    [InlineData("killed", 4)]
    [InlineData("killed completing", 4)]
    [InlineData("target destroyed", 4)]
    public void A_wait_on_an_animation_ends_however_the_animation_ends(string how, long frame)
    {
        var box = NewTransform();
        var grow = box.ScaleTo(2f, 0.5f);
        Owner().StartRoutine(ResumeAfter(Wait.For(grow)));
        Frames(3);
        Assert.Empty(resumed);

        switch (how)
        {
            case "killed": grow.Kill(); break;
            case "killed completing": grow.Kill(complete: true); break;
            case "target destroyed": box.Owner.Destroy(); break;
        }

        Frames(10);
        Assert.Equal([frame], resumed);
    }

    [Theory]
    [InlineData("ends", 8)]
    [InlineData("stopped", 4)]
    [InlineData("owner hidden", 4)]
    [InlineData("owner destroyed", 4)]
    public void A_wait_on_a_routine_ends_in_the_frame_that_routine_ends(string how, long frame)
    {
        var other = Owner("Other");
        var awaited = other.StartRoutine(Pause(Wait.ForSeconds(0.5f)));
        Owner().StartRoutine(ResumeAfter(Wait.For(awaited)));
        Frames(3);
        Assert.Empty(resumed);

        switch (how)
        {
            case "stopped": other.StopRoutine(awaited); break;
            case "owner hidden": other.Owner.Hide(); break;
            case "owner destroyed": other.Owner.Destroy(); break;
        }

        Frames(10);
        Assert.Equal([frame], resumed);
    }

    [Fact]
    public void A_routine_waiting_on_a_routine_that_waits_on_an_animation_goes_on_in_the_frame_the_animation_completes()
    {
        // The awaited routine starts waiting on its animation after the outer one began waiting on it.
        var box = NewTransform();
        var completedIn = -1L;
        var inner = Owner("Inner").StartRoutine(Steps(
            Wait.NextFrame,
            () => Wait.For(box.ScaleTo(2f, 0.5f).Then(() => completedIn = Runtime.Time.FrameCount))));
        Owner().StartRoutine(ResumeAfter(Wait.For(inner)));

        Frames(12);
        Assert.Equal(9, completedIn);
        Assert.Equal([9], resumed);
    }

    [Theory]
    [InlineData("animation")]
    [InlineData("routine")]
    public void A_wait_on_what_has_already_ended_goes_on_once_a_frame_and_never_spins(string what)
    {
        var passes = 0;
        IEnumerator<Wait> Loop()
        {
            while (++passes < 100)
            {
                yield return what == "animation" ? Wait.For(default(Tween)) : Wait.For(null);
            }
        }

        Owner().StartRoutine(Loop());
        Frames(3);

        Assert.Equal(4, passes);
    }

    [Fact]
    public void A_routine_hidden_while_it_waits_on_an_animation_never_goes_on()
    {
        var owner = Owner();
        owner.StartRoutine(ResumeAfter(Wait.For(NewTransform().ScaleTo(2f, 0.25f))));
        Frames(1);
        owner.Owner.Hide();
        owner.Owner.Show();

        Frames(10);
        Assert.Empty(resumed);
    }

    [Fact]
    public void Once_warm_routines_waiting_on_animations_and_on_routines_allocate_nothing_per_frame()
    {
        var owner = Owner();
        var boxes = Enumerable.Range(0, 50).Select(i => NewTransform($"Box{i}")).ToList();
        IEnumerator<Wait> Pulse(Transform box)
        {
            while (true)
            {
                yield return Wait.For(box.ScaleTo(2f, 0.25f));
                yield return Wait.For(box.ScaleTo(1f, 0f));
            }
        }

        IEnumerator<Wait> Watch(Routine? pulse)
        {
            yield return Wait.For(pulse);
        }

        foreach (var box in boxes)
        {
            owner.StartRoutine(Watch(owner.StartRoutine(Pulse(box))));
        }

        Frames(60);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Frames(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private Idle Owner(string name = "Owner") => Runtime.Create(name).Add<Idle>();

    private IEnumerator<Wait> Reveal(Transform box, List<double> times)
    {
        yield return Wait.For(box.ScaleTo(0f, 0f));
        times.Add(Runtime.Time.Time);
        yield return Wait.For(box.ScaleTo(1f, 0.5f).Ease(Ease.Linear));
        times.Add(Runtime.Time.Time);
        yield return Wait.For(box.ScaleTo(0.5f, 0f).Delay(0.25f));
        times.Add(Runtime.Time.Time);
    }

    private IEnumerator<Wait> ResumeAfter(Wait wait)
    {
        yield return wait;
        resumed.Add(Runtime.Time.FrameCount);
    }

    private static IEnumerator<Wait> Pause(Wait wait)
    {
        yield return wait;
    }

    private static IEnumerator<Wait> Steps(Wait first, Func<Wait> second)
    {
        yield return first;
        yield return second();
    }

    private sealed class Idle : Component
    {
    }
}
