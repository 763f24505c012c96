/*
 * Checks how cancelling a delayed call behaves before, during and after the moment it runs. The
 * tests schedule callbacks with Later on an Idle component, advance the runtime by hand in 0.1 s
 * frames, and compare what the callbacks wrote to calls with the expected order. xUnit builds a
 * new instance per test case, so the runtime and the list start fresh each time.
 */
using SafeSteps.Platform.Routines;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Platform.Tests.Core;

public sealed class DelayedCallTests : IDisposable
{
    private const float Dt = 0.1f;
    private readonly Runtime runtime = new();
    private readonly List<string> calls = [];

    public void Dispose() => runtime.Dispose();

    [Theory]
    [InlineData("not cancelled", new[] { "ring" })]
    [InlineData("cancelled before it runs", new string[0])]
    [InlineData("cancelled twice", new string[0])]
    [InlineData("owner destroyed, then cancelled", new string[0])]
    public void A_cancelled_call_never_runs_and_cancelling_is_always_safe(string how, string[] expected)
    {
        var owner = Owner();
        var ring = owner.Later(0.2f, () => calls.Add("ring"));
        // One frame brings the clock to 0.1 s, short of the 0.2 s due time, so the cancel meets a
        // call that is still pending.
        runtime.Step(Dt);
        switch (how)
        {
            case "cancelled before it runs": ring.Cancel(); break;
            case "cancelled twice": ring.Cancel(); ring.Cancel(); break;
            case "owner destroyed, then cancelled": owner.Owner.Destroy(); ring.Cancel(); break;
        }

        Steps(5);
        Assert.Equal(expected, calls);
    }

    [Fact]
    public void Cancelling_a_call_after_it_ran_leaves_the_calls_scheduled_since_alone()
    {
        var owner = Owner();
        var first = owner.Later(0.1f, () => calls.Add("first"));
        runtime.Step(Dt);
        var second = owner.Later(0.1f, () => calls.Add("second"));

        // The first call has already run, so its old handle must not reach the second one; a
        // default handle, tied to no call, must do nothing as well.
        first.Cancel();
        default(DelayedCall).Cancel();
        Steps(3);
        second.Cancel();

        Assert.Equal(["first", "second"], calls);
    }

    [Fact]
    public void A_call_that_cancels_itself_or_another_due_in_the_same_frame_runs_once_and_stops_the_other()
    {
        var owner = Owner();
        // Declared before scheduling because the first callback captures both handles and reads
        // them only when it runs, after both are assigned.
        DelayedCall self = default;
        DelayedCall other = default;
        self = owner.Later(0.1f, () =>
        {
            calls.Add("self");
            self.Cancel();
            other.Cancel();
        });
        other = owner.Later(0.1f, () => calls.Add("other"));

        Steps(3);
        Assert.Equal(["self"], calls);
    }

    private Idle Owner() => runtime.Create("Owner").Add<Idle>();

    private void Steps(int count)
    {
        for (var i = 0; i < count; i++)
        {
            runtime.Step(Dt);
        }
    }

    private sealed class Idle : Component
    {
    }
}
