/*
 * Checks when routines and delayed calls run against the scaled game clock, and what ends them
 * early. A routine runs at once up to its first yield, which is why Sequence writes "begin" before
 * any frame; the rest happens inside runtime.Step, in the first frame whose clock reaches the due
 * time. Most tests step 0.1 s frames and compare the shared steps list, which Sequence and the
 * callbacks fill.
 */
using SafeSteps.Platform.Routines;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Platform.Tests.Core;

public sealed class RoutineTests : IDisposable
{
    private const float Dt = 0.1f;
    private readonly Runtime runtime = new();
    private readonly List<string> steps = [];

    public void Dispose() => runtime.Dispose();

    /// <summary>
    /// With 0.1 s frames, a wait of 0.25 s is not over at 0.2 s and so resumes in frame 3. A wait
    /// of 0 still gives up the current frame and resumes in frame 1.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 2)]
    [InlineData(0.25f, 3)]
    [InlineData(0f, 1)]
    [InlineData(1f, 10)]
    public void A_wait_resumes_in_the_first_frame_whose_clock_reaches_its_end(float wait, int frame)
    {
        var owner = runtime.Create("owner").Add<Idle>();
        owner.StartRoutine(Sequence(wait));
        Assert.Equal(["begin"], steps);

        var resumedAt = -1;
        // The loop gives up after 12 frames, and a routine that never resumes then shows as -1.
        for (var i = 1; i <= 12 && resumedAt < 0; i++)
        {
            runtime.Step(Dt);
            if (steps.Count == 2)
            {
                resumedAt = i;
            }
        }

        Assert.Equal(frame, resumedAt);
    }

    [Fact]
    public void Many_routines_with_short_and_long_waits_each_resume_in_the_right_frame()
    {
        // The fixed seed gives the same 400 waits, between 0 and 12 s, on each run.
        var random = new System.Random(3);
        var owner = runtime.Create("owner").Add<Idle>();
        var waits = Enumerable.Range(0, 400).Select(_ => (float)(random.NextDouble() * 12.0)).ToArray();
        var resumed = new long[waits.Length];
        var started = runtime.Time.Time;
        for (var i = 0; i < waits.Length; i++)
        {
            owner.StartRoutine(Mark(waits[i], i, resumed));
        }

        var clock = new List<double>();
        for (var f = 0; f < 900; f++)
        {
            // The first five frames of each 97 run at triple speed, so due times cannot be worked
            // out from a constant frame length. At normal speed or faster, 900 frames cover at
            // least 15 s, longer than the longest wait.
            runtime.Time.TimeScale = f % 97 < 5 ? 3f : 1f;
            runtime.Step(1f / 60f);
            clock.Add(runtime.Time.Time);
        }

        for (var i = 0; i < waits.Length; i++)
        {
            var due = started + waits[i];
            // Finds the first recorded clock value that reaches the due time, allowing for
            // rounding; 1 is added because list indexes start at 0 and frame numbers at 1.
            var expected = clock.FindIndex(t => t >= due - 1e-6) + 1;
            Assert.Equal(expected, resumed[i]);
        }
    }

    [Fact]
    public void Time_scale_zero_freezes_waits_and_they_go_on_when_it_returns()
    {
        var owner = runtime.Create("owner").Add<Idle>();
        owner.StartRoutine(Sequence(0.3f));
        runtime.Step(Dt);
        runtime.Time.TimeScale = 0f;
        // One frame has used 0.1 s of the 0.3 s wait. The 50 paused frames add nothing, so two
        // more frames are needed once the scale returns: 0.2 s, then 0.3 s.
        for (var i = 0; i < 50; i++)
        {
            runtime.Step(Dt);
        }

        Assert.Equal(["begin"], steps);
        runtime.Time.TimeScale = 1f;
        runtime.Step(Dt);
        Assert.Single(steps);
        runtime.Step(Dt);
        Assert.Equal(["begin", "end"], steps);
    }

    [Theory]
    [InlineData("hide")]
    [InlineData("destroy")]
    [InlineData("stop")]
    [InlineData("stop all")]
    public void A_routine_ends_when_its_owner_is_hidden_or_destroyed_or_it_is_stopped(string how)
    {
        var owner = runtime.Create("owner").Add<Idle>();
        var routine = owner.StartRoutine(Sequence(0.1f))!;
        switch (how)
        {
            case "hide": owner.Owner.Hide(); break;
            case "destroy": owner.Owner.Destroy(); break;
            case "stop": owner.StopRoutine(routine); break;
            case "stop all": owner.StopAllRoutines(); break;
        }

        // Showing the object again must not revive the routine, and on a destroyed object the call
        // must do no harm. The two frames after it run past the 0.1 s wait, so a routine still
        // alive would write "end".
        owner.Owner.Show();
        runtime.Step(Dt);
        runtime.Step(Dt);

        Assert.Equal(["begin"], steps);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void A_routine_started_again_runs_beside_the_earlier_one()
    {
        var owner = runtime.Create("owner").Add<Idle>();
        owner.StartRoutine(Sequence(0.2f));
        runtime.Step(Dt);
        // The second routine starts at 0.1 s and is due at 0.3 s, while the first is due at 0.2 s,
        // so both must finish on their own within the four frames.
        owner.StartRoutine(Sequence(0.2f));
        runtime.Step(Dt);
        runtime.Step(Dt);
        runtime.Step(Dt);

        Assert.Equal(["begin", "begin", "end", "end"], steps);
    }

    [Fact]
    public void Starting_on_a_hidden_object_is_refused_with_a_log_line()
    {
        var log = new Logging.LogCapture();
        runtime.Log.AddSink(log);
        var owner = runtime.Create("Canvas").Add<Idle>();
        owner.Owner.Hide();

        Assert.Null(owner.StartRoutine(Sequence(0.1f)));
        // The refusal comes before the routine's body is entered, so not even "begin" is written.
        Assert.Empty(steps);
        Assert.Equal(["Routine not started: 'Canvas' is hidden or destroyed"], log.Lines);
    }

    [Fact]
    public void Calls_by_name_run_after_their_delay_and_an_unknown_name_is_logged()
    {
        var log = new Logging.LogCapture();
        runtime.Log.AddSink(log);
        var owner = runtime.Create("Spawner").Add<Idle>();
        owner.Invoke(nameof(Idle.Ring), 0.2f);
        // Misspelt on purpose: a name with no matching method is logged and does not throw.
        owner.Invoke("Rnig", 0.2f);

        runtime.Step(Dt);
        Assert.Equal(0, owner.Rings);
        runtime.Step(Dt);
        Assert.Equal(1, owner.Rings);
        Assert.Equal(["Cannot call 'Rnig' later: Idle on 'Spawner' has no such method"], log.Lines);
    }

    [Fact]
    public void A_delayed_call_that_schedules_itself_again_with_no_delay_runs_once_a_frame()
    {
        var owner = runtime.Create("Poller").Add<Idle>();
        var calls = 0;
        void Poll()
        {
            // Capped so a runaway repeat ends the test instead of hanging it.
            if (++calls < 100)
            {
                // Scheduled while the delayed calls of this frame are running, so even with no
                // delay it has to wait for the next frame: two frames, two calls.
                owner.Later(0f, Poll);
            }
        }

        owner.Later(0f, Poll);
        runtime.Step(Dt);
        runtime.Step(Dt);

        Assert.Equal(2, calls);
    }

    [Theory]
    [InlineData("not cancelled", new[] { "ring" })]
    [InlineData("cancelled before it runs", new string[0])]
    [InlineData("cancelled twice", new string[0])]
    [InlineData("owner destroyed, then cancelled", new string[0])]
    public void A_cancelled_call_never_runs_and_cancelling_is_always_safe(string how, string[] expected)
    {
        var owner = runtime.Create("Owner").Add<Idle>();
        var ring = owner.Later(0.2f, () => steps.Add("ring"));
        runtime.Step(Dt);
        switch (how)
        {
            case "cancelled before it runs": ring.Cancel(); break;
            case "cancelled twice": ring.Cancel(); ring.Cancel(); break;
            // The handle outlives its owner, so cancelling it after the destroy must simply do
            // nothing.
            case "owner destroyed, then cancelled": owner.Owner.Destroy(); ring.Cancel(); break;
        }

        // Five more frames take the clock to 0.6 s, well past the due time of 0.2 s, so a call
        // that survived would have shown up.
        Frames(5);
        Assert.Equal(expected, steps);
    }

    [Fact]
    public void Cancelling_a_call_after_it_ran_leaves_the_calls_scheduled_since_alone()
    {
        var owner = runtime.Create("Owner").Add<Idle>();
        var first = owner.Later(0.1f, () => steps.Add("first"));
        runtime.Step(Dt);
        var second = owner.Later(0.1f, () => steps.Add("second"));

        first.Cancel();
        default(DelayedCall).Cancel();
        Frames(3);
        // The second call has run by now, so this cancel comes too late to matter.
        second.Cancel();

        Assert.Equal(["first", "second"], steps);
    }

    [Fact]
    public void A_call_that_cancels_itself_or_another_due_in_the_same_frame_runs_once_and_stops_the_other()
    {
        var owner = runtime.Create("Owner").Add<Idle>();
        DelayedCall self = default;
        DelayedCall other = default;
        self = owner.Later(0.1f, () =>
        {
            steps.Add("self");
            self.Cancel();
            // The other call is due in this same frame and scheduled later, so the runtime must
            // still honour a cancel made while it is working through the calls that are due.
            other.Cancel();
        });
        other = owner.Later(0.1f, () => steps.Add("other"));

        Frames(3);
        Assert.Equal(["self"], steps);
    }

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            runtime.Step(Dt);
        }
    }

    private IEnumerator<Wait> Mark(float seconds, int index, long[] resumed)
    {
        yield return Wait.ForSeconds(seconds);
        // Stores the frame number, not the time, so the result can be compared exactly.
        resumed[index] = runtime.Time.FrameCount;
    }

    private IEnumerator<Wait> Sequence(float seconds)
    {
        steps.Add("begin");
        yield return Wait.ForSeconds(seconds);
        steps.Add("end");
    }

    private sealed class Idle : Component
    {
        public int Rings { get; private set; }

        public void Ring() => Rings++;
    }
}
