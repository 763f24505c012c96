/*
 * Checks which element receives a finger's press, drag, release and click, and what keeps it from
 * them. Element gives each element an Image to be hit by and a PointerRecorder that writes to the
 * one shared journal, so most tests send input through Fingers and compare the lines. Overlap
 * decides much here: (150,150) is on Left alone, (250,250) on Left under Over, (350,350) on Over
 * alone, each with Back beneath. The last tests cover failing bindings, order within a frame and
 * allocation.
 */
using System.Numerics;
using SafeSteps.Platform.Logging;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Platform.Tests.Ui;

/// <summary>
/// One canvas: "Back" fills the screen; "Left" covers 100..300 on both axes; "Over", a later
/// sibling, covers 200..400 and so lies on top of Left where they meet.
/// </summary>
public sealed class PointerRoutingTests : IDisposable
{
    private readonly Runtime runtime = new();
    private readonly List<string> journal = [];
    private readonly Fingers fingers;
    private readonly SceneObject canvas;
    private readonly SceneObject left;
    private readonly SceneObject over;

    public PointerRoutingTests()
    {
        fingers = new Fingers(runtime);
        canvas = MakeCanvas("Canvas", 0);
        // Later siblings lie on top, so the order of these three calls is part of the scene: Back
        // has to come first and Over last.
        Element("Back", canvas).Rect!.Stretch();
        left = Element("Left", canvas, 100, 100);
        over = Element("Over", canvas, 200, 200);
    }

    public void Dispose() => runtime.Dispose();

    [Theory]
    [InlineData(150, 150, "Left")]
    [InlineData(250, 250, "Over")]
    [InlineData(350, 350, "Over")]
    [InlineData(1000, 700, "Back")]
    public void The_top_most_element_under_the_finger_takes_the_tap(float x, float y, string expected)
    {
        fingers.Tap(x, y);

        Assert.Equal([$"{expected}.Down {x},{y}", $"{expected}.Up {x},{y}", $"{expected}.Click {x},{y}"], journal);
    }

    [Theory]
    [InlineData(1, 0, "Top")]
    [InlineData(-1, 0, "Left")]
    [InlineData(0, 0, "Top")]
    public void A_canvas_with_a_higher_order_or_later_in_the_hierarchy_is_on_top(int topOrder, int canvasOrder, string expected)
    {
        canvas.Get<Canvas>()!.SortingOrder = canvasOrder;
        // Top covers the same 100..300 as Left but on a second canvas, so only the order of the
        // canvases decides. With equal orders the canvas made later wins.
        Element("Top", MakeCanvas("Second", topOrder), 100, 100);

        fingers.Tap(150, 150);

        Assert.Equal($"{expected}.Down 150,150", journal[0]);
    }

    [Fact]
    public void Hidden_elements_and_switched_off_pictures_take_no_pointer()
    {
        over.Hide();
        fingers.Tap(250, 250);
        left.Get<Image>()!.Enabled = false;
        fingers.Tap(250, 250);
        // Switched on again so that the third tap tests TakesPointer alone.
        left.Get<Image>()!.Enabled = true;
        left.Get<Image>()!.TakesPointer = false;
        fingers.Tap(250, 250);

        Assert.Equal(["Left.Down 250,250", "Left.Up 250,250", "Left.Click 250,250", "Back.Down 250,250", "Back.Up 250,250", "Back.Click 250,250", "Back.Down 250,250", "Back.Up 250,250", "Back.Click 250,250"], journal);
    }

    [Theory]
    [InlineData(true, true, 0)]
    [InlineData(true, false, 3)]
    [InlineData(false, true, 3)]
    public void A_shown_cover_with_a_blocking_group_takes_every_tap(bool shown, bool blocks, int linesBeneath)
    {
        var cover = runtime.CreateInterface("Cover", canvas);
        cover.Rect!.Stretch();
        var group = cover.Add<CanvasGroup>();
        // Fully transparent and without an Image, yet it still stops taps while shown and
        // blocking. The three lines expected otherwise are Left's down, up and click.
        group.Alpha = 0f;
        group.BlocksPointer = blocks;
        cover.SetActive(shown);

        fingers.Tap(150, 150);

        Assert.Equal(linesBeneath, journal.Count);
    }

    [Fact]
    public void Nothing_inside_a_non_interactable_group_reacts_and_nothing_beneath_it_is_hit()
    {
        // The group swallows the tap: Left does not react, and Back beneath it gets nothing
        // either.
        left.Add<CanvasGroup>().Interactable = false;

        fingers.Tap(150, 150);

        Assert.Empty(journal);
    }

    [Theory]
    [InlineData(true, "Over.Down 250,250", 1)]
    [InlineData(false, "Left.Down 250,250", 0)]
    public void A_button_runs_its_bindings_only_while_interactable_otherwise_taps_pass_through(bool interactable, string firstLine, int clicks)
    {
        var button = over.Add<Button>();
        var clicked = 0;
        button.OnClick(() => clicked++);
        // Unlike a non-interactable group, a locked button is passed over: the tap at (250,250)
        // goes on to Left, and even the recorder on Over stays silent.
        button.Interactable = interactable;

        fingers.Tap(250, 250);

        Assert.Equal(firstLine, journal[0]);
        Assert.Equal(clicks, clicked);
    }

    [Fact]
    public void The_pressed_element_keeps_the_finger_when_it_leaves_and_gets_no_click_released_elsewhere()
    {
        fingers.Down(150, 150);
        // A move to the same point has no delta and writes no drag line, so the first drag is 500
        // - 150 = 350 on both axes.
        fingers.Move(150, 150);
        fingers.Move(500, 500);
        fingers.Move(600, 650);
        fingers.Up();

        Assert.Equal(["Left.Down 150,150", "Left.Drag 500,500 by 350,350", "Left.Drag 600,650 by 100,150", "Left.Up 600,650"], journal);
    }

    [Theory]
    [InlineData(160, 120, true)]
    [InlineData(250, 250, false)]
    [InlineData(1000, 700, false)]
    public void A_click_needs_the_release_over_the_element_that_was_pressed(float releaseX, float releaseY, bool clicked)
    {
        fingers.Down(150, 150);
        // Leaves Left first, so the (160,120) case shows that coming back still earns a click. The
        // point (250,250) is within Left but covered by Over, and so earns none.
        fingers.Move(700, 700);
        fingers.Move(releaseX, releaseY);
        fingers.Up();

        Assert.Equal(clicked, journal.Contains($"Left.Click {releaseX},{releaseY}"));
        // The element under the release gets no click either, since it was not the one pressed.
        Assert.DoesNotContain(journal, line => line.Contains("Click", StringComparison.Ordinal) && !line.StartsWith("Left", StringComparison.Ordinal));
    }

    [Fact]
    public void Events_go_to_the_nearest_handler_at_or_above_the_hit_element()
    {
        var icon = runtime.CreateInterface("Icon", left);
        // Icon covers 100..150 within Left and can be hit, but has no handler, so the events climb
        // to its parent.
        icon.Add<Image>();
        icon.Rect!.Place(Vector2.Zero, new Vector2(50, 50), Vector2.Zero);

        fingers.Tap(120, 120);

        Assert.Equal(["Left.Down 120,120", "Left.Up 120,120", "Left.Click 120,120"], journal);
    }

    [Fact]
    public void Each_finger_is_routed_on_its_own()
    {
        fingers.Down(150, 150, finger: 1);
        fingers.Down(350, 350, finger: 2);
        // Finger 1 moves while finger 2 is down. Its delta is 800 - 150 = 650, from its own press
        // and not from finger 2's at 350.
        fingers.Move(800, 800, finger: 1);
        fingers.Up(finger: 2);
        fingers.Up(finger: 1);

        Assert.Equal(["Left.Down 150,150", "Over.Down 350,350", "Left.Drag 800,800 by 650,650", "Over.Up 350,350", "Over.Click 350,350", "Left.Up 800,800"], journal);
    }

    [Fact]
    public void A_hidden_or_destroyed_pressed_element_stops_receiving()
    {
        fingers.Down(150, 150);
        // Once hidden, Left gets neither drag nor pointer up, and the finger is not handed on to
        // Back.
        left.Hide();
        fingers.Move(170, 170);
        fingers.Up();
        fingers.Down(350, 350);
        over.Destroy();
        fingers.Move(370, 370);
        fingers.Up();

        Assert.Equal(["Left.Down 150,150", "Over.Down 350,350"], journal);
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_frame_goes_on()
    {
        var log = new LogCapture();
        runtime.Log.AddSink(log);
        over.Add<Button>().OnClick(() => throw new InvalidOperationException("boom"));
        var later = 0;
        // A second binding on the same button, to show that an exception in one does not stop
        // those after it.
        over.Get<Button>()!.OnClick(() => later++);

        fingers.Tap(350, 350);

        Assert.Equal(["Exception in 'Canvas/Over' (Button.click binding): InvalidOperationException: boom"], log.Lines);
        Assert.Equal(1, later);
    }

    [Fact]
    public void A_tap_reaches_its_button_before_the_frame_hooks_of_that_frame_even_with_time_stopped()
    {
        var order = new List<string>();
        over.Add<Button>().OnClick(() => order.Add("click"));
        runtime.Create("Watcher").Add<FrameWatcher>().Seen = order;
        runtime.Time.TimeScale = 0f;

        fingers.Down(350, 350);
        // The frames run by the press have already added "frame" lines; clearing leaves only the
        // frame of the release, in which the click has to come first.
        order.Clear();
        fingers.Up();

        Assert.Equal(["click", "frame"], order);
    }

    [Fact]
    public void Routing_taps_and_drags_allocates_nothing_once_warmed_up()
    {
        journal.Clear();
        foreach (var obj in new[] { left, over })
        {
            // The recorders build strings, which would count as allocations. Back's may stay on,
            // because the scripted points all lie on Left or Over.
            obj.Get<PointerRecorder>()!.Enabled = false;
        }

        over.Add<Button>();
        left.Add<Slider>();
        var frame = new Platform.Input.InputFrame();
        (bool Held, float At)[] script = [(true, 350f), (false, 350f), (true, 150f), (true, 200f), (true, 250f), (false, 250f)];
        void Frames()
        {
            foreach (var (held, x) in script)
            {
                frame.PrimaryHeld = held;
                frame.PointerPosition = new Vector2(x, x);
                runtime.Step(1f / 60f, frame);
            }
        }

        // The first run pays for one-time costs such as compiling methods and growing lists; only
        // the second is measured.
        Frames();
        var before = GC.GetAllocatedBytesForCurrentThread();
        Frames();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private SceneObject MakeCanvas(string name, int order)
    {
        var obj = runtime.CreateInterface(name);
        obj.Add<Canvas>().SortingOrder = order;
        obj.Rect!.Stretch();
        return obj;
    }

    private SceneObject Element(string name, SceneObject parent, float x = 0, float y = 0)
    {
        var obj = runtime.CreateInterface(name, parent);
        obj.Add<Image>();
        obj.Add<PointerRecorder>().Journal = journal;
        obj.Rect!.Place(Vector2.Zero, new Vector2(200, 200), new Vector2(x, y));
        return obj;
    }
}
