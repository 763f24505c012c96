/*
 * Checks how the runtime switches scenes: a load by name or position takes effect at the end of
 * the next stepped frame, a request that cannot be met is logged and leaves the running scene in
 * place, and objects marked to survive stay. LoadSceneNow builds at once, and the tests use it to
 * set the starting scene. The constructor's three-scene runtime and log capture serve the simpler
 * tests, while the others build their own catalog and runtime. The memory tests go through
 * LoadAndLeave, which returns only a weak reference to the old root, and then force a collection.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using SafeSteps.Platform.Input;
using SafeSteps.Platform.Logging;
using SafeSteps.Platform.Routines;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Platform.Tests.Core;

public sealed class SceneLoadTests : IDisposable
{
    private readonly LogCapture log = new();
    private readonly Runtime runtime;

    public SceneLoadTests()
    {
        // The order of adding sets the positions: Home is 0, LevelMenu 1 and Level01 2, the
        // numbers the tests below rely on.
        var scenes = new SceneCatalog()
            .Add("Home", rt => rt.Create("HomeRoot"))
            .Add("LevelMenu", rt => rt.Create("MenuRoot"))
            .Add("Level01", rt => rt.Create("LessonRoot"));
        runtime = new Runtime(new RuntimeOptions { Scenes = scenes, LogSinks = [log] });
        // This load has to log nothing, because the refusal test compares the whole capture with a
        // single line.
        runtime.LoadSceneNow("Home");
    }

    public void Dispose() => runtime.Dispose();

    [Theory]
    [InlineData("LevelMenu", 1, "MenuRoot")]
    [InlineData("Level01", 2, "LessonRoot")]
    [InlineData("Home", 0, "HomeRoot")]
    public void A_load_by_name_replaces_the_scene_at_the_end_of_the_frame(string name, int index, string root)
    {
        runtime.LoadScene(name);
        // LoadScene only records the request, so the old root can still be found until Step
        // finishes the frame.
        Assert.NotNull(runtime.Find("HomeRoot"));

        runtime.Step(0.016f);

        Assert.Equal(index, runtime.CurrentSceneIndex);
        Assert.NotNull(runtime.Find(root));
        // A single root shows that the old scene's root went. In the Home row it also shows that
        // reloading the current scene replaces its root instead of adding a second one.
        Assert.Single(runtime.Roots);
    }

    [Fact]
    public void A_load_by_position_works_and_survivors_are_kept()
    {
        var camera = runtime.Create("Camera");
        camera.SurviveSceneLoads();
        // Only the parent is marked as surviving, so the child must be kept through it.
        var child = runtime.Create("Lens", camera);

        // Home is at position 0, so this asks for position 2, Level01.
        runtime.LoadScene(runtime.CurrentSceneIndex + 2);
        runtime.Step(0.016f);

        Assert.Equal("Level01", runtime.CurrentSceneName);
        Assert.False(camera.IsDestroyed);
        Assert.False(child.IsDestroyed);
        Assert.Null(runtime.Find("HomeRoot"));
        Assert.Equal(["Camera", "LessonRoot"], runtime.Roots.Select(r => r.Name));
    }

    /// <summary>
    /// Each row gives a name or a position and leaves the other null. Positions 3 and -1 lie just
    /// outside the valid range of 0 to 2, one at each end.
    /// </summary>
    [Theory]
    [InlineData("Level09", null, "Scene \"Level09\" is not in the build list; staying in \"Home\"")]
    [InlineData(null, 3, "Scene position 3 is not in the build list (0 to 2); staying in \"Home\"")]
    [InlineData(null, -1, "Scene position -1 is not in the build list (0 to 2); staying in \"Home\"")]
    public void An_unknown_scene_is_refused_with_one_line_and_the_current_scene_runs_on(string? name, int? index, string line)
    {
        if (name is not null)
        {
            runtime.LoadScene(name);
        }
        else
        {
            runtime.LoadScene(index!.Value);
        }

        runtime.Step(0.016f);

        Assert.Equal("Home", runtime.CurrentSceneName);
        Assert.NotNull(runtime.Find("HomeRoot"));
        Assert.Equal([line], log.Lines);
    }

    [Fact]
    public void A_scene_whose_layout_throws_is_logged_and_keeps_what_was_built()
    {
        var scenes = new SceneCatalog().Add("Broken", rt =>
        {
            rt.Create("Built");
            throw new InvalidOperationException("missing picture");
        });
        var captured = new LogCapture();
        using var rt = new Runtime(new RuntimeOptions { Scenes = scenes, LogSinks = [captured] });

        // The exception from the layout must end inside the load: if it reached this call, the
        // test would fail before its assertions.
        rt.LoadSceneNow("Broken");

        Assert.NotNull(rt.Find("Built"));
        Assert.Equal(["Scene \"Broken\" failed to build: InvalidOperationException: missing picture"], captured.Lines);
    }

    [Fact]
    public void A_reserved_place_keeps_the_positions_after_it_and_refuses_to_load()
    {
        // Reserve uses up position 1 without a layout, so Level03 stays at 2. The reserved name is
        // not contained and not built, yet Count includes it, which gives true, false, true over
        // positions 0 to 2.
        var scenes = new SceneCatalog()
            .Add("Home", rt => rt.Create("HomeRoot"))
            .Reserve("Level02")
            .Add("Level03", rt => rt.Create("LessonRoot"));
        var captured = new LogCapture();
        using var rt = new Runtime(new RuntimeOptions { Scenes = scenes, LogSinks = [captured] });
        rt.LoadSceneNow("Home");

        Assert.Equal(2, scenes.IndexOf("Level03"));
        Assert.False(scenes.Contains("Level02"));
        Assert.Equal([true, false, true], Enumerable.Range(0, scenes.Count).Select(scenes.IsBuilt));

        // Asking by name and by position leads to the same refusal, and each request logs its own
        // line even within one frame.
        rt.LoadScene("Level02");
        rt.LoadScene(1);
        rt.Step(0.016f);
        Assert.Equal("Home", rt.CurrentSceneName);
        Assert.Equal(
            [
                "Scene \"Level02\" at position 1 is not built yet; staying in \"Home\"",
                "Scene \"Level02\" at position 1 is not built yet; staying in \"Home\"",
            ],
            captured.Lines);

        // A refused request must not linger or block a later one that can be met.
        rt.LoadScene(2);
        rt.Step(0.016f);
        Assert.Equal("Level03", rt.CurrentSceneName);
    }

    [Theory]
    [InlineData("routine")]
    [InlineData("delayed call")]
    [InlineData("call by name")]
    [InlineData("delayed destroy")]
    public void An_unloaded_scene_is_not_kept_in_memory_by_work_it_left_waiting(string work)
    {
        // Work is set after Add returns, and OnStart reads it later, in the frame that
        // LoadAndLeave steps.
        var scenes = new SceneCatalog()
            .Add("Busy", rt => rt.Create("BusyRoot").Add<MinuteAway>().Work = work)
            .Add("Quiet", rt => rt.Create("QuietRoot"));
        using var rt = new Runtime(new RuntimeOptions { Scenes = scenes });

        var busy = LoadAndLeave(rt, "Busy", "BusyRoot", "Quiet", static _ => { });
        // The first collection may only queue finalizers; once they have run, the second reclaims
        // what they were still holding.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(busy.IsAlive, $"a {work} due in a minute keeps the unloaded scene's root reachable");
    }

    [Fact]
    public void An_unloaded_scene_is_not_kept_in_memory_by_where_the_focus_ring_and_the_pointer_last_were()
    {
        var scenes = new SceneCatalog()
            .Add("Busy", static rt =>
            {
                var canvas = rt.CreateInterface("BusyRoot");
                canvas.Add<Canvas>();
                canvas.Rect!.Stretch();
                var button = rt.CreateInterface("Button", canvas);
                button.Rect!.Place(Vector2.Zero, size: new Vector2(200f), at: new Vector2(100f));
                button.Add<Image>();
                button.Add<Button>();
            })
            .Add("Quiet", rt => rt.Create("QuietRoot"));
        using var rt = new Runtime(new RuntimeOptions { Scenes = scenes });

        // The ring goes onto the button, then a tap elsewhere hides it: it still remembers the button for the next key.
        var busy = LoadAndLeave(rt, "Busy", "BusyRoot", "Quiet", static rt =>
        {
            var pointer = new PointerDriver(rt, 0.016f);
            pointer.PressKey(Key.Tab);
            pointer.Tap(new Vector2(1500f, 800f));
        });
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(busy.IsAlive);
    }

    [Fact]
    public void Letting_go_of_an_unloaded_scenes_waits_keeps_every_other_wait_in_its_frame_and_order()
    {
        // Work stays empty here, so these components start nothing themselves and only own the
        // waits made below.
        var scenes = new SceneCatalog()
            .Add("Busy", rt => rt.Create("BusyRoot").Add<MinuteAway>())
            .Add("Quiet", rt => rt.Create("QuietRoot"));
        using var rt = new Runtime(new RuntimeOptions { Scenes = scenes });
        rt.LoadSceneNow("Busy");
        var keeper = rt.Create("Keeper");
        keeper.SurviveSceneLoads();
        var kept = keeper.Add<MinuteAway>();
        var leaving = rt.Find("BusyRoot")!.Get<MinuteAway>()!;

        // Tenths of a second, so many waits end together and only the order they began in tells them apart.
        var random = new System.Random(5);
        // The fixed seed repeats the same 300 waits on each run, from 0.0 to 4.9 seconds.
        var waits = Enumerable.Range(0, 300).Select(_ => random.Next(0, 50) / 10f).ToArray();
        var resumed = new List<(int Index, long Frame)>();
        var called = new List<(int Index, long Frame)>();
        for (var i = 0; i < waits.Length; i++)
        {
            // Indexes 0, 3, 6 and so on, 100 of the 300, belong to the scene about to go. They are
            // mixed in with the survivor's 200, so letting go of them must not disturb their
            // neighbours.
            var owner = i % 3 == 0 ? leaving : kept;
            // The lambda needs its own copy, since it runs after the loop, when the shared i is
            // already 300.
            var index = i;
            owner.StartRoutine(Note(index, waits[i], rt, resumed));
            owner.Later(waits[i], () => called.Add((index, rt.Time.FrameCount)));
        }

        var started = rt.Time.Time;
        rt.LoadSceneNow("Quiet");
        var clock = new List<double>();
        // Six seconds of frames run past the longest wait of 4.9. Entry f of clock holds the time
        // after frame f + 1, so a wait should end at the first entry that reaches its due time,
        // plus one: 0.5 seconds is reached at entry 29, which is frame 30. The 1e-6 absorbs
        // rounding in the summed time.
        for (var f = 0; f < 360; f++)
        {
            rt.Step(1f / 60f);
            clock.Add(rt.Time.Time);
        }

        (int, long)[] expected = [.. Enumerable.Range(0, waits.Length)
            .Where(static i => i % 3 != 0)
            .OrderBy(i => waits[i])
            .ThenBy(static i => i)
            .Select(i => (i, (long)(clock.FindIndex(t => t >= started + waits[i] - 1e-6) + 1)))];
        Assert.Equal(expected, resumed);
        Assert.Equal(expected, called);
    }

    /// <summary>
    /// The line after the yield runs only if the routine is resumed, so a routine dropped with its
    /// scene leaves no entry.
    /// </summary>
    private static IEnumerator<Wait> Note(int index, float seconds, Runtime rt, List<(int Index, long Frame)> resumed)
    {
        yield return Wait.ForSeconds(seconds);
        resumed.Add((index, rt.Time.FrameCount));
    }

    /// <summary>
    /// Loads a scene, runs a frame in it, plays in it, loads the next; returns a weak look at the
    /// first scene's root. A method of its own, so no local of the caller keeps the root alive.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference LoadAndLeave(Runtime rt, string scene, string root, string next, Action<Runtime> play)
    {
        rt.LoadSceneNow(scene);
        // This frame lets OnStart run, so the work that might hold the scene is really waiting
        // before the scene goes.
        rt.Step(0.016f);
        play(rt);
        var weak = new WeakReference(rt.Find(root));
        // Without this check a root that was never found would also read as not alive, and the
        // callers' assertions would pass for nothing.
        Assert.True(weak.IsAlive);
        rt.LoadScene(next);
        rt.Step(0.016f);
        return weak;
    }

    /// <summary>From its first frame, leaves one kind of work waiting a minute, as a scene's long wait or late call does.</summary>
    private sealed class MinuteAway : Component
    {
        public string Work { get; set; } = "";

        public void Rest() => Owner.Hide();

        protected internal override void OnStart()
        {
            // An empty Work matches no case and leaves nothing waiting.
            switch (Work)
            {
                case "routine":
                    StartRoutine(AMinute());
                    break;
                case "delayed call":
                    // The delegate is bound to this component, so a call left in the queue would
                    // keep the component, and its scene, reachable.
                    Later(60f, Rest);
                    break;
                case "call by name":
                    Invoke(nameof(Rest), 60f);
                    break;
                case "delayed destroy":
                    Owner.Destroy(60f);
                    break;
            }
        }

        /// <summary>
        /// Being static, the iterator holds no reference to the component; only the runtime's
        /// record of who started it can tie it to the scene.
        /// </summary>
        private static IEnumerator<Wait> AMinute()
        {
            yield return Wait.ForSeconds(60f);
        }
    }
}
