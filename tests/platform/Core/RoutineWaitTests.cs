/*
 * Checks routines that wait on animations or on other routines: they go on in the frame the
 * awaited thing ends, whatever ended it, and stay stopped if their own owner was hidden.
 * ResumeAfter notes the frame number in resumed when its wait is over, so a single entry also
 * proves that it resumed only once. The runtime, the transforms and the frame stepping come from
 * TweenFixture.
 */
using SafeSteps.Platform.Routines;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Tests.Tweens;
using SafeSteps.Platform.Tweens;

namespace SafeSteps.Platform.Tests.Core;

public sealed class RoutineWaitTests : TweenFixture
{
    private readonly List<long> resumed = [];

    [Theory]
    [InlineData("animation", "ends", 8)]
    [InlineData("animation", "killed", 4)]
    [InlineData("animation", "killed completing", 4)]
    [InlineData("animation", "target destroyed", 4)]
    [InlineData("routine", "ends", 8)]
    [InlineData("routine", "stopped", 4)]
    [InlineData("routine", "owner hidden", 4)]
    [InlineData("routine", "owner destroyed", 4)]
    public void A_wait_goes_on_in_the_frame_what_it_waits_on_ends_however_that_ends(string on, string how, long frame)
    {
        // Both end by themselves at 0.5 s, in frame 8.
        var box = NewTransform();
        var grow = box.ScaleTo(2f, 0.5f);
        var other = Owner("Other");
        var pause = other.StartRoutine(Pause(Wait.ForSeconds(0.5f)));
        // Both the animation and the other routine run in each case, but only the one named by the
        // row is waited on.
        Owner().StartRoutine(ResumeAfter(on == "animation" ? Wait.For(grow) : Wait.For(pause)));
        Frames(3);
        Assert.Empty(resumed);

        // The interruption falls between frames 3 and 4, so the wait must end in frame 4. The
        // "ends" rows match no case and run on to frame 8.
        switch (how)
        {
            case "killed": grow.Kill(); break;
            case "killed completing": grow.Kill(complete: true); break;
            case "target destroyed": box.Owner.Destroy(); break;
            case "stopped": other.StopRoutine(pause); break;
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
        // The second wait is passed as a function so that its animation is created only when the
        // inner routine resumes in frame 1. Its 0.5 s take 8 frames from there, which gives frame
        // 9 for both the completion and the outer routine.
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
            // StartRoutine makes the first pass and each of the three frames one more, giving 4.
            // The cap ends the loop if a finished wait were ever resumed again at once.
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
        // The animation belongs to another object and runs on to its end, so only the hiding of
        // the routine's owner can have stopped the wait.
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
                // Alternates a timed animation with a zero-length one, so new animations and waits
                // keep being made throughout the measured frames.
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
            // Watch waits on a routine that never ends, which keeps 50 waits on routines open
            // beside the waits on animations.
            owner.StartRoutine(Watch(owner.StartRoutine(Pulse(box))));
        }

        // The first 60 frames let internal storage grow to its working size, so only the steady
        // state of the next 120 is measured. The counter covers this thread alone, so the frames
        // must run on it.
        Frames(60);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Frames(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private Idle Owner(string name = "Owner") => Runtime.Create(name).Add<Idle>();

    private IEnumerator<Wait> ResumeAfter(Wait wait)
    {
        yield return wait;
        resumed.Add(Runtime.Time.FrameCount);
    }

    /// <summary>
    /// Writes nothing to resumed, so the entries there come only from the routine that waits on
    /// this one.
    /// </summary>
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
