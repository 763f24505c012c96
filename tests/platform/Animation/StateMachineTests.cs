/*
 * Runs state machines on a small Snake, Head, Eyes tree and steps the runtime by hand with a fixed
 * time step, so each pose can be worked out from the clip's keys. Triggers, bools and the end of a
 * clip drive the transitions; the tests read back the current state, the head's rotation and the
 * eyes' colour. Build makes the tree whose names the clips' track paths rely on, and Run advances
 * it.
 */
using System.Numerics;
using SafeSteps.Platform.Animation;
using SafeSteps.Platform.Logging;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Platform.Tests.Animation;

public sealed class StateMachineTests
{
    private const float Dt = 0.1f;

    /// <summary>
    /// The rotation climbs 10 degrees in the first second, so one step of 0.1 s adds one degree.
    /// There is no colour track here, which matters for what Bite leaves behind.
    /// </summary>
    private static readonly AnimationClip Idle = new ClipBuilder("Idle").Looping()
        .LocalRotation("Head", (0f, Vector3.Zero), (1f, new Vector3(0f, 0f, 10f)), (2f, Vector3.Zero))
        .Build();

    /// <summary>
    /// It starts at 40 degrees, a value Idle never reaches, so the angle alone tells which clip is
    /// posing the head. It climbs 80 degrees a second: 8 per step.
    /// </summary>
    private static readonly AnimationClip Bite = new ClipBuilder("Bite")
        .LocalRotation("Head", (0f, new Vector3(0f, 0f, 40f)), (0.5f, new Vector3(0f, 0f, 80f)))
        .Color("Head/Eyes", (0f, Color.White), (0.5f, Color.Black))
        .Build();

    [Fact]
    public void A_trigger_switches_state_once_and_the_clip_end_brings_it_back()
    {
        using var runtime = new Runtime();
        var (snake, head, eyes) = Build(runtime);
        var machine = snake.Add<AnimationStateMachine>()
            .AddState("Idle", Idle)
            .AddState("Bite", Bite)
            .AddTransition("Idle", "Bite", Condition.Trigger("Bitting"))
            .AddTransition("Bite", "Idle", Condition.ClipEnded);

        Run(runtime, 3);
        Assert.Equal("Idle", machine.CurrentState);
        // The first step shows time 0, so three steps reach 0.2 s, which is 2 degrees.
        Assert.Equal(2f, head.Transform.LocalEulerAngles.Z, 3);

        machine.SetTrigger("Bitting");
        var seen = new List<(string?, float)>();
        for (var i = 0; i < 8; i++)
        {
            runtime.Step(Dt);
            seen.Add((machine.CurrentState, MathF.Round(head.Transform.LocalEulerAngles.Z, 2)));
        }

        // Bite shows 0 to 0.5 s of its clip; then the clip has ended and Idle starts over, without biting
        // again: the trigger was used up.
        Assert.Equal([("Bite", 40f), ("Bite", 48f), ("Bite", 56f), ("Bite", 64f), ("Bite", 72f), ("Bite", 80f), ("Idle", 0f), ("Idle", 1f)], seen);
        // Idle has no track for the eyes, so they keep the last colour Bite wrote; a change of
        // state does not restore it.
        Assert.Equal(Color.Black, eyes.Color);
    }

    [Fact]
    public void A_bool_holds_a_state_for_as_long_as_it_has_the_value()
    {
        using var runtime = new Runtime();
        var (walker, _, _) = Build(runtime);
        var machine = walker.Add<AnimationStateMachine>()
            .AddState("Idle", Idle)
            .AddState("Walk", Bite)
            .AddTransition("Idle", "Walk", Condition.Bool("isWalking", true))
            .AddTransition("Walk", "Idle", Condition.Bool("isWalking", false));

        // Nothing has set the bool yet, and an unset bool must not satisfy the condition for true.
        runtime.Step(Dt);
        Assert.Equal("Idle", machine.CurrentState);
        machine.SetBool("isWalking", true);
        // Eight steps run past the 0.5 s clip. The state must stay, because its way out depends on
        // the bool and not on the clip's end.
        Run(runtime, 8);
        Assert.Equal("Walk", machine.CurrentState);
        Assert.True(machine.GetBool("isWalking"));
        machine.SetBool("isWalking", false);
        runtime.Step(Dt);
        Assert.Equal("Idle", machine.CurrentState);
    }

    [Fact]
    public void Switched_off_it_holds_its_pose_and_a_trigger_set_meanwhile_is_used_when_it_is_back_on()
    {
        using var runtime = new Runtime();
        var (button, head, _) = Build(runtime);
        var machine = button.Add<AnimationStateMachine>()
            .AddState("Idle", Idle)
            .AddState("Bite", Bite)
            .AddTransition("Idle", "Bite", Condition.Trigger("Bitting"));

        Run(runtime, 3);
        machine.Enabled = false;
        machine.SetTrigger("Bitting");
        // An angle neither clip would give at this point: if the disabled machine still wrote
        // poses, 33 would be overwritten during the next four steps.
        head.Transform.LocalEulerAngles = new Vector3(0f, 0f, 33f);
        Run(runtime, 4);
        Assert.Equal(("Idle", 33f), (machine.CurrentState, head.Transform.LocalEulerAngles.Z));

        machine.Enabled = true;
        runtime.Step(Dt);
        // One step is enough both to use the waiting trigger and to show the first key of the new
        // state.
        Assert.Equal(("Bite", 40f), (machine.CurrentState, head.Transform.LocalEulerAngles.Z));
    }

    [Fact]
    public void A_missing_part_is_logged_once_and_the_other_tracks_still_play()
    {
        var log = new LogCapture();
        using var runtime = new Runtime(new RuntimeOptions { LogSinks = [log] });
        var (snake, head, _) = Build(runtime);
        // Destroyed before the machine is added, so the path 'Head/Eyes' finds nothing when the
        // clip plays.
        head.FindChild("Eyes")!.Destroy();
        snake.Add<AnimationStateMachine>().AddState("Bite", Bite);

        Run(runtime, 7);

        // Seven steps give one line, so the missing part is not reported again on each frame.
        Assert.Equal(["Animation \"Bite\" on 'Snake': no part 'Head/Eyes'; that track is skipped"], log.Lines);
        // The seventh step is at 0.6 s, past the last key, and a clip that does not loop holds its
        // final 80 degrees.
        Assert.Equal(80f, head.Transform.LocalEulerAngles.Z, 3);
    }

    [Fact]
    public void A_transition_to_an_unknown_state_is_refused_when_the_machine_is_written()
    {
        using var runtime = new Runtime();
        var machine = runtime.Create("Hand").Add<AnimationStateMachine>().AddState("Idle", Idle);
        // The throw comes from AddTransition itself, so a target state has to be added before a
        // transition names it.
        var e = Assert.Throws<ArgumentException>(() => machine.AddTransition("Idle", "Sting"));
        Assert.Contains("\"Sting\"", e.Message);
    }

    /// <summary>
    /// The names form the paths 'Head' and 'Head/Eyes' relative to the root, where the machine is
    /// added. Renaming an object here breaks the clips' tracks.
    /// </summary>
    private static (SceneObject Root, SceneObject Head, Image Eyes) Build(Runtime runtime)
    {
        var root = runtime.Create("Snake");
        var head = runtime.Create("Head", root);
        var eyes = runtime.CreateInterface("Eyes", head).Add<Image>();
        return (root, head, eyes);
    }

    private static void Run(Runtime runtime, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            runtime.Step(Dt);
        }
    }
}
