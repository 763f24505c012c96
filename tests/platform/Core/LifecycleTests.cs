/*
 * Checks when component hooks fire as objects are created, hidden, shown, disabled, copied and
 * destroyed, and how scenes and destruction affect whole trees. Recorder components write each
 * hook to the shared static journal, and the tests compare it with an exact list or look for
 * single entries. Creating, hiding, showing and destroying take effect at once, while Start and
 * Frame need a call to Step. The constructor clears the journal before each test, since it is
 * shared beyond this class.
 */
using SafeSteps.Platform.Logging;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Platform.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    private const float Dt = 1f / 60f;
    private readonly Runtime runtime = new(new RuntimeOptions { Seed = 1 });

    public LifecycleTests() => Recorder.Journal.Clear();

    public void Dispose() => runtime.Dispose();

    /// <summary>
    /// Each row pairs a script with the full journal it must leave. Start comes once, in the first
    /// frame the component is active: "afhsf" activates twice but starts once, and "anf" never
    /// starts. A component that was never awake gets no hooks at all, so "had" leaves nothing, not
    /// even Destroyed.
    /// </summary>
    public static TheoryData<string, string[]> Scripts => new()
    {
        // a = add to the object, f = step a frame, h = hide, s = show, d = destroy, n/e = component off/on
        { "a", ["r.Created", "r.Activated"] },
        { "af", ["r.Created", "r.Activated", "r.Start", "r.Frame"] },
        { "aff", ["r.Created", "r.Activated", "r.Start", "r.Frame", "r.Frame"] },
        { "afhf", ["r.Created", "r.Activated", "r.Start", "r.Frame", "r.Deactivated"] },
        { "afhsf", ["r.Created", "r.Activated", "r.Start", "r.Frame", "r.Deactivated", "r.Activated", "r.Frame"] },
        { "afnfef", ["r.Created", "r.Activated", "r.Start", "r.Frame", "r.Deactivated", "r.Activated", "r.Frame"] },
        { "afd", ["r.Created", "r.Activated", "r.Start", "r.Frame", "r.Deactivated", "r.Destroyed"] },
        { "ahd", ["r.Created", "r.Activated", "r.Deactivated", "r.Destroyed"] },
        { "hasf", ["r.Created", "r.Activated", "r.Start", "r.Frame"] },
        { "had", [] },
        { "anf", ["r.Created", "r.Activated", "r.Deactivated"] },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void Hooks_follow_the_lifecycle(string script, string[] expected)
    {
        var obj = runtime.Create("r");
        // Stays null until an 'a' step, so a script must add the component before it uses 'n' or
        // 'e'.
        Recorder? r = null;
        foreach (var step in script)
        {
            switch (step)
            {
                case 'a': r = obj.Add<Recorder>(); break;
                case 'f': runtime.Step(Dt); break;
                case 'h': obj.Hide(); break;
                case 's': obj.Show(); break;
                case 'd': obj.Destroy(); break;
                case 'n': r!.Enabled = false; break;
                case 'e': r!.Enabled = true; break;
            }
        }

        Assert.Equal(expected, Recorder.Journal);
    }

    [Fact]
    public void A_child_created_under_a_hidden_parent_wakes_when_the_parent_is_shown()
    {
        var parent = runtime.Create("Parent");
        parent.Hide();
        var child = runtime.Create("c", parent);
        child.Add<Recorder>();

        // Adding a component under a hidden parent holds back even Created. The child's own flag
        // stays on; only the state inherited from the parent keeps it asleep, so showing the
        // parent is enough to wake it.
        Assert.Empty(Recorder.Journal);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);

        parent.Show();
        runtime.Step(Dt);
        parent.Hide();

        Assert.Equal(["c.Created", "c.Activated", "c.Start", "c.Frame", "c.Deactivated"], Recorder.Journal);
    }

    [Fact]
    public void A_scene_is_woken_after_it_is_fully_built_and_starts_before_any_frame()
    {
        var scenes = new SceneCatalog().Add("One", rt =>
        {
            rt.Create("a").Add<Recorder>();
            rt.Create("b").Add<Recorder>();
            // Runs inside the builder, after both components are added, and so proves that no hook
            // fires while the scene is still being built.
            Assert.Empty(Recorder.Journal);
        });
        using var rt = new Runtime(new RuntimeOptions { Scenes = scenes });

        rt.LoadSceneNow("One");
        Assert.Equal(["a.Created", "a.Activated", "b.Created", "b.Activated"], Recorder.Journal);

        Recorder.Journal.Clear();
        rt.Step(Dt);
        // Both Start hooks come before either Frame hook, so a component can rely in its first
        // frame on its neighbours having started.
        Assert.Equal(["a.Start", "b.Start", "a.Frame", "b.Frame"], Recorder.Journal);
    }

    [Fact]
    public void A_destroyed_object_tests_as_destroyed_with_its_children_and_components()
    {
        var parent = runtime.Create("P");
        var child = runtime.Create("C", parent);
        var r = child.Add<Recorder>();

        parent.Destroy();

        Assert.True(child.IsDestroyed);
        Assert.True(r.IsDestroyed);
        Assert.False(SceneObject.IsAlive(child));
        Assert.Null(runtime.Find("P"));
        Assert.Null(runtime.FindFirstActive<Recorder>());
    }

    [Fact]
    public void A_throwing_hook_is_logged_with_the_object_path_and_the_frame_goes_on()
    {
        var log = new LogCapture();
        runtime.Log.AddSink(log);
        var prop = runtime.Create("Prop", runtime.Create("Canvas")).Add<Recorder>();
        // The recorder notes its Frame entry before calling EachFrame, so the exception leaves the
        // hook itself and the runtime has to catch it for "fine" to get its turn.
        prop.EachFrame = _ => throw new InvalidOperationException("boom");
        runtime.Create("fine").Add<Recorder>();

        runtime.Step(Dt);

        Assert.Contains("fine.Frame", Recorder.Journal);
        Assert.Equal(["Exception in 'Canvas/Prop' (Recorder.Frame): InvalidOperationException: boom"], log.Lines);
    }

    [Fact]
    public void Templates_make_placed_copies_that_wake_once_built()
    {
        var parent = runtime.Create("Holder");
        parent.Transform.Position = new System.Numerics.Vector3(10f, 0f, 0f);
        var template = new Template("fx", root => root.Add<Recorder>());

        // Position and angles are given in world space although a parent is passed: world x 12
        // under a holder at x 10 becomes local x 2.
        var copy = runtime.Instantiate(template, new System.Numerics.Vector3(12f, 3f, 0f), new System.Numerics.Vector3(0f, 0f, 90f), parent);

        Assert.Equal(new System.Numerics.Vector3(12f, 3f, 0f), copy.Transform.Position);
        Assert.Equal(new System.Numerics.Vector3(2f, 3f, 0f), copy.Transform.LocalPosition);
        Assert.Equal(90f, copy.Transform.EulerAngles.Z, 3);
        Assert.Equal("Holder/fx", copy.Path);
        Assert.Equal(["fx.Created", "fx.Activated"], Recorder.Journal);
    }

    [Fact]
    public void A_delayed_destroy_lands_in_the_first_frame_whose_clock_reaches_it()
    {
        var obj = runtime.Create("Smoke");
        obj.Destroy(0.1f);

        // Five frames of 1/60 s reach about 0.083 s, short of the 0.1 s delay; the sixth reaches
        // 0.1 s and destroys the object.
        for (var i = 0; i < 5; i++)
        {
            runtime.Step(Dt);
        }

        Assert.False(obj.IsDestroyed);
        runtime.Step(Dt);
        Assert.True(obj.IsDestroyed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_child_that_destroys_itself_when_hidden_does_not_leave_its_next_sibling_shown(bool destroyParent)
    {
        var parent = runtime.Create("Parent");
        var first = runtime.Create("First", parent);
        // Destroying itself takes First out of the parent's children while the parent is still
        // passing the change down to them. A plain walk by index would then step over Second and
        // leave it active.
        first.Add<Recorder>().WhenDeactivated = r => r.Owner.Destroy();
        var second = runtime.Create("Second", parent);
        second.Add<Recorder>();
        Recorder.Journal.Clear();

        if (destroyParent)
        {
            parent.Destroy();
        }
        else
        {
            parent.Hide();
        }

        Assert.False(second.ActiveInHierarchy);
        Assert.Contains("Second.Deactivated", Recorder.Journal);
    }

    [Theory]
    [InlineData("create")]
    [InlineData("reparent")]
    public void Nothing_can_be_put_under_a_destroyed_object(string how)
    {
        var gone = runtime.Create("Gone");
        var loose = runtime.Create("Loose");
        gone.Destroy();

        // Both ways of gaining a parent must throw, and the check afterwards shows that the
        // refused call left no object attached to the destroyed one.
        Assert.Throws<ObjectDisposedException>(() =>
        {
            if (how == "create")
            {
                runtime.Create("Child", gone);
            }
            else
            {
                loose.SetParent(gone);
            }
        });
        Assert.DoesNotContain(runtime.Objects, o => o.Parent == gone);
    }

    [Fact]
    public void A_hook_that_shows_its_object_again_while_it_hides_leaves_every_component_active()
    {
        var obj = runtime.Create("o");
        // Show runs from within Hide, after the first component has been deactivated and before
        // the hiding has finished.
        obj.Add<Recorder>().WhenDeactivated = r => r.Owner.Show();
        obj.Add<Recorder>();
        Recorder.Journal.Clear();

        obj.Hide();

        Assert.True(obj.ActiveInHierarchy);
        // The nested Show wins: a single Deactivated is written and none follows the two
        // activations. Both recorders write under the object's name, so the list fixes the order
        // of the hooks but not which component each belongs to.
        Assert.Equal(["o.Deactivated", "o.Activated", "o.Activated"], Recorder.Journal);
    }
}
