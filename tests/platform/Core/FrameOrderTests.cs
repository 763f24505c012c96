/*
 * Pins the order in which one runtime frame does its work, and how the clock treats a time scale
 * it cannot use. Probes attached to frame stages, Recorder hooks, routines and delayed calls all
 * write to the static Recorder.Journal, so the order of its entries is the order of the frame.
 * That journal outlives a test, so the tests that read it clear it first, and again after setup to
 * drop the Created and Activated entries.
 */
using SafeSteps.Platform.Routines;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Tweens;

namespace SafeSteps.Platform.Tests.Core;

public sealed class FrameOrderTests
{
    [Theory]
    [InlineData(float.NaN, 0f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.PositiveInfinity, 0f)]
    [InlineData(2f, 2f)]
    public void A_time_scale_that_is_no_usable_speed_pauses_instead_of_spoiling_the_clock(float scale, float kept)
    {
        using var runtime = new Runtime();
        runtime.Time.TimeScale = scale;

        // A zero-length frame is the hard case: infinity times 0 is NaN, and one NaN added to the
        // clock would stay in every later sum.
        runtime.Step(0f);
        runtime.Step(0.05f);

        Assert.Equal(kept, runtime.Time.TimeScale);
        Assert.Equal(kept * 0.05f, runtime.Time.Time, 6);
    }

    [Fact]
    public void One_frame_runs_contacts_pointer_components_routines_animations_delays_then_the_scene_load()
    {
        var journal = Recorder.Journal;
        journal.Clear();
        var scenes = new SceneCatalog()
            .Add("First", rt => rt.Create("First"))
            .Add("Second", rt => rt.Create("loaded").Add<Recorder>());
        using var runtime = new Runtime(new RuntimeOptions { Scenes = scenes });
        runtime.LoadSceneNow("First");
        runtime.Attach(FrameStage.Contacts, new Probe("contacts"));
        runtime.Attach(FrameStage.Pointer, new Probe("pointer"));
        runtime.Attach(FrameStage.Animations, new Probe("animations"));

        var actor = runtime.Create("actor").Add<Recorder>();
        actor.StartRoutine(Waiting(journal));
        actor.Later(0f, () => journal.Add("delayed call"));
        // The load is requested in the middle of the frame, yet the journal shows the routine, the
        // animations and the delayed call still running before the old scene is torn down.
        actor.EachFrame = _ => runtime.LoadScene("Second");
        journal.Clear();

        runtime.Step(1f / 60f);

        Assert.Equal(
            ["contacts", "pointer", "actor.Start", "actor.Frame", "routine resumed", "animations", "delayed call",
             "actor.Deactivated", "actor.Destroyed", "loaded.Created", "loaded.Activated"],
            journal);
        Assert.Equal("Second", runtime.CurrentSceneName);

        journal.Clear();
        // The actor went with the first scene, so only the attached probes and the new recorder
        // are left to write; the probes survive the load.
        runtime.Step(1f / 60f);
        Assert.Equal(["contacts", "pointer", "loaded.Start", "loaded.Frame", "animations"], journal);
    }

    [Fact]
    public void A_routine_waiting_on_an_animation_goes_on_after_its_completion_step_and_before_the_delayed_calls()
    {
        var journal = Recorder.Journal;
        journal.Clear();
        using var runtime = new Runtime();
        var actor = runtime.Create("actor").Add<Recorder>();
        // A duration of 0 lets the animation finish in the first frame's animation stage, after
        // the routine stage has passed, so the waiting routine has to be resumed a second time
        // within that frame.
        var jump = actor.Transform.ScaleTo(2f, 0f).Then(() => journal.Add("completion step"));
        actor.StartRoutine(Waiting(journal));
        actor.StartRoutine(WaitingFor(jump, journal));
        actor.Later(0f, () => journal.Add("delayed call"));
        journal.Clear();

        runtime.Step(1f / 60f);

        Assert.Equal(["actor.Start", "actor.Frame", "routine resumed", "completion step", "routine went on after the animation", "delayed call"], journal);
    }

    private static IEnumerator<Wait> WaitingFor(Tween animation, List<string> journal)
    {
        yield return Wait.For(animation);
        journal.Add("routine went on after the animation");
    }

    private static IEnumerator<Wait> Waiting(List<string> journal)
    {
        yield return Wait.NextFrame;
        journal.Add("routine resumed");
    }

    private sealed class Probe(string name) : IFrameSystem
    {
        public void RunFrameStep(Runtime runtime) => Recorder.Journal.Add(name);
    }
}
