/*
 * Checks the focus ring that keys and scanning move over the buttons: the order it follows, what
 * it taps, when it is out of sight and where it goes when its element disappears. The constructor
 * builds the layout; tests add or hide elements, drive frames through Press and Step, which share
 * one InputFrame, and then read runtime.Focus or the names in clicked. The ring is brought up to
 * date inside a step, so a changed scene needs one before the asserts. Positions are pixels from
 * the bottom left of a 1920 by 1080 screen.
 */
using System.Numerics;
using SafeSteps.Platform.Input;
using SafeSteps.Platform.Rendering;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Platform.Tests.Ui;

/// <summary>
/// Buttons on one canvas, laid out as two rows and a stray: "A" (tall, top-left), "B" (top-right,
/// lower than A but its middle within A's height), "C" and "D" (a row below, right then left) and
/// "Low" near the bottom; and buttons a tap could not reach: off the screen, locked, hidden, inside
/// a quiet group, under a blocking cover.
/// </summary>
public sealed class KeyboardFocusTests : IDisposable
{
    private const float Dt = 1f / 60f;
    private static readonly Key[] Keys = [Key.Tab, Key.Right, Key.BackTab, Key.Space, Key.Escape];
    private readonly Runtime runtime = new();
    private readonly InputFrame frame = new();
    /// <summary>
    /// Names of the buttons tapped, in order, including those the new-scene test makes in another
    /// runtime.
    /// </summary>
    private readonly List<string> clicked = [];
    private readonly SceneObject canvas;

    /// <summary>
    /// The order matters: what is made later lies above what was made before, so the cover comes
    /// last to lie over "Covered".
    /// </summary>
    public KeyboardFocusTests()
    {
        canvas = runtime.CreateInterface("Canvas");
        canvas.Add<Canvas>();
        canvas.Rect!.Stretch();
        // Spans 650 to 950 in height, so B's middle at 700 puts B in the same row although it sits
        // 100 lower.
        Button("A", 200, 800, height: 300);
        Button("B", 1500, 700);
        Button("C", 1200, 400);
        Button("D", 300, 420);
        Button("Low", 900, 100);
        // Its left edge is at 2220, past the screen's right edge at 1920.
        Button("OffScreen", 2300, 400);
        Button("Locked", 600, 400).Interactable = false;
        Button("Hidden", 800, 700).Owner.Hide();
        var quiet = runtime.CreateInterface("Quiet", canvas);
        quiet.Rect!.Stretch();
        var group = quiet.Add<CanvasGroup>();
        group.Interactable = false;
        // The group fills the canvas above the buttons made so far; if it blocked the pointer, a
        // tap could not reach those either.
        group.BlocksPointer = false;
        Button("Quieted", 1000, 700, quiet);
        Button("Covered", 1700, 100);
        var cover = runtime.CreateInterface("Cover", canvas);
        // Spans 1600 to 1900 across and 0 to 300 up, which takes in the whole of "Covered" and
        // stays clear of "Low".
        cover.Rect!.Place(Vector2.Zero, size: new Vector2(300f), at: new Vector2(1600f, 0f));
        cover.Add<CanvasGroup>().BlocksPointer = true;
    }

    public void Dispose() => runtime.Dispose();

    [Fact]
    public void The_round_is_what_a_tap_would_reach_in_rows_from_the_top_each_from_the_left()
    {
        // D and C differ by only 20 in height, so they make one row and D, further left, comes
        // first although it was made later.
        Assert.Equal(["A", "B", "D", "C", "Low"], runtime.Focus.Round(runtime).Select(o => o.Name));
    }

    [Fact]
    public void The_first_tab_lands_on_the_first_the_arrows_move_on_and_back_and_space_taps_what_the_ring_is_on()
    {
        Step();
        Assert.Null(runtime.Focus.Focused);
        Press(Key.Tab);
        Press(Key.Tab);
        Assert.Equal("B", runtime.Focus.Focused?.Name);
        Assert.Equal("B", runtime.Focus.SpokenName);
        Press(Key.Space);
        // Down goes on along the round, from B to D, the first of the row below.
        Press(Key.Down);
        Press(Key.Enter);
        Assert.Equal(["B", "D"], clicked);
        Press(Key.Right);
        Assert.Equal("C", runtime.Focus.Focused?.Name);
        Press(Key.Left);
        Press(Key.Up);
        Assert.Equal("B", runtime.Focus.Focused?.Name);
    }

    [Fact]
    public void An_element_hidden_during_the_frame_has_no_ring_drawn_round_it_and_the_next_frame_brings_it_to_the_nearest()
    {
        var b = runtime.Find("Canvas/B")!;
        runtime.Create("Hider").Add<HideInFrame>().target = b;
        Press(Key.Tab);
        Press(Key.Tab);
        Assert.Equal("B", runtime.Focus.Focused?.Name);

        // B goes during the update, when the ring's place for this frame is already settled, so
        // the ring has no element until the next step finds a new one.
        runtime.Find("Hider")!.Get<HideInFrame>()!.now = true;
        Step();
        Assert.False(b.ActiveInHierarchy);
        Assert.Null(runtime.Focus.Focused);
        Assert.Null(runtime.Focus.FocusedBounds);
        Step();
        // From middle to middle C is about 424 pixels from B, "Low" about 849 and A about 1304.
        Assert.Equal("C", runtime.Focus.Focused?.Name);
    }

    [Fact]
    public void On_a_slider_left_and_right_move_its_knob_a_step_and_space_leaves_it_be()
    {
        var track = runtime.CreateInterface("Volume", canvas);
        track.Rect!.Place(Vector2.Zero, size: new Vector2(400f, 80f), at: new Vector2(700f, 40f));
        track.Add<Image>();
        var slider = track.Add<Slider>();
        slider.Value = 0.5f;
        Step();
        while (runtime.Focus.Focused != track)
        {
            Press(Key.Tab);
        }

        Press(Key.Right);
        Press(Key.Right);
        Press(Key.Space);
        Press(Key.Left);
        // 0.5 + 0.1 + 0.1 - 0.1: the arrow presses move the knob by 0.1 each, and the Space
        // between them changes nothing.
        Assert.Equal(0.6f, slider.Value, 0.001f);
        Assert.Equal(track, runtime.Focus.Focused);
        // Only left and right belong to the slider; down still takes the ring away from it.
        Press(Key.Down);
        Assert.NotEqual(track, runtime.Focus.Focused);
    }

    [Fact]
    public void The_ring_is_drawn_last_around_its_element_only_while_it_shows()
    {
        var drawer = new SceneDrawer();
        var list = new DrawList();
        Step();
        drawer.Collect(runtime, list);
        var without = list.Count;
        Press(Key.Tab);
        drawer.Collect(runtime, list);

        // What lies past the earlier count is the ring, which also shows that it is drawn after
        // everything else.
        var ring = list.Commands[without..].ToArray();
        Assert.Equal(8, ring.Length);
        Assert.All(ring, c => Assert.Null(c.Picture));
        var lowest = ring.Min(c => c.Transform.Translation.Y);
        var highest = ring.Max(c => c.Transform.Translation.Y + c.Size.Y);
        // A's lower and upper edges are at 800 - 150 and 800 + 150. The ring's distance from them
        // varies by up to Breath, so a range is checked, with one pixel to spare.
        Assert.InRange(lowest, 800f - 150f - FocusRing.Gap - FocusRing.Breath - FocusRing.Thickness - 1f, 800f - 150f - FocusRing.Gap);
        Assert.InRange(highest, 800f + 150f + FocusRing.Gap, 800f + 150f + FocusRing.Gap + FocusRing.Breath + FocusRing.Thickness + 1f);

        // A held pointer takes the ring away, so the count falls back to what it was without it.
        frame.PrimaryHeld = true;
        Step();
        drawer.Collect(runtime, list);
        Assert.Equal(without, list.Count);
    }

    [Fact]
    public void The_ring_goes_round_a_button_and_the_shown_words_under_it_so_it_never_crosses_them()
    {
        var low = runtime.Find("Canvas/Low")!;
        var word = runtime.CreateInterface("Word", low);
        word.Rect!.Place(new Vector2(0.5f, 0f), size: new Vector2(240f, 60f), at: new Vector2(0f, -20f));
        word.Add<Label>().Text = "Low";
        var hiddenWord = runtime.CreateInterface("Hint", low);
        // Sits above the button and is wider than it, so if hidden words counted, the bounds would
        // come out larger than expected below.
        hiddenWord.Rect!.Place(new Vector2(0.5f, 1f), size: new Vector2(400f, 60f), at: new Vector2(0f, 200f));
        hiddenWord.Add<Label>().Text = "Not yet";
        hiddenWord.Hide();
        Step();
        while (runtime.Focus.Focused != low)
        {
            Press(Key.Tab);
        }

        var (button, words) = (low.Rect!.ScreenBounds, word.Rect.ScreenBounds);
        // Makes sure the layout tests something: the word is 240 wide and centred on a button of
        // 160, so it sticks out by 40 on either side.
        Assert.True(words.Min.Y < button.Min.Y && words.Max.X > button.Max.X, "the word should stick out below and to the sides");
        Assert.Equal((Vector2.Min(button.Min, words.Min), Vector2.Max(button.Max, words.Max)), runtime.Focus.FocusedBounds);
    }

    [Fact]
    public void Scanning_steps_on_every_second_and_a_half_of_real_time_even_with_the_game_stopped()
    {
        runtime.Time.TimeScale = 0f;
        runtime.Focus.Scanning = true;
        var seen = new List<string?>();
        // The ring is on A at once and steps on at 1.5, 3 and 4.5 s, so 4.6 s ends just after the
        // third step.
        for (var i = 0; i < (int)(4.6f / Dt); i++)
        {
            Step();
            // Notes changes only. The check for an empty list comes first because seen[^1] would
            // throw on one.
            if (seen.Count == 0 || seen[^1] != runtime.Focus.Focused?.Name)
            {
                seen.Add(runtime.Focus.Focused?.Name);
            }
        }

        Assert.Equal(["A", "B", "D", "C"], seen);
    }

    [Fact]
    public void Only_a_key_or_a_scanning_step_moving_the_ring_onto_another_element_counts_as_moved_on()
    {
        var moves = new List<string>();
        // MovedOn holds only for the frame of the move, so this has to be called straight after
        // the step in question.
        void Note(string what)
        {
            if (runtime.Focus.MovedOn)
            {
                moves.Add($"{what}: {runtime.Focus.Focused!.Name}");
            }
        }

        Press(Key.Tab);
        Note("tab");
        Press(Key.Tab);
        Note("tab");
        Step();
        Note("still");

        // B goes: the ring comes back on what is nearest by itself, which is no move of the child's.
        runtime.Find("Canvas/B")!.Hide();
        Step();
        Note("gone");
        Assert.Equal("C", runtime.Focus.Focused?.Name);

        frame.PrimaryHeld = true;
        Step();
        Note("pointer");
        frame.PrimaryHeld = false;
        Step();

        runtime.Focus.Scanning = true;
        // Just over one scanning interval: room for a single step, from C to "Low", with two
        // frames to spare for rounding.
        for (var i = 0; i < (int)(KeyboardFocus.ScanSeconds / Dt) + 2; i++)
        {
            Step();
            Note("scan");
        }

        Assert.Equal(["tab: A", "tab: B", "scan: Low"], moves);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Space_in_the_frame_the_ring_comes_back_by_itself_taps_nothing_and_the_next_space_taps_where_it_came(bool scanning)
    {
        runtime.Focus.Scanning = scanning;
        Press(Key.Tab);
        // Goes by where the ring is and not by a number of presses, since scanning may move it as
        // well.
        while (runtime.Focus.Focused?.Name != "B")
        {
            Press(Key.Tab);
        }

        // B goes as Space is pressed: the ring was last seen on B, not on where it comes back.
        runtime.Find("Canvas/B")!.Hide();
        Press(Key.Space);
        Assert.Equal("C", runtime.Focus.Focused?.Name);
        Assert.Empty(clicked);

        Press(Key.Space);
        Assert.Equal(["C"], clicked);
    }

    [Fact]
    public void A_new_scene_has_no_round_and_its_first_frames_keys_wait_for_its_second_so_the_ring_never_lands_on_what_its_start_hides()
    {
        var scenes = new SceneCatalog().Add("Next", rt =>
        {
            var next = rt.CreateInterface("Canvas");
            next.Add<Canvas>();
            next.Rect!.Stretch();
            // Being top left it would be the ring's first stop if the Tab were acted on before its
            // start hook hides it.
            Button("Early", 200, 800, next).Owner.Add<HiddenAtStart>();
            Button("Kept", 1500, 700, next);
        });
        using var loaded = new Runtime(new RuntimeOptions { Scenes = scenes });
        loaded.LoadSceneNow("Next");
        Assert.Empty(loaded.Focus.Round(loaded));

        frame.Keys.Add(Key.Tab);
        loaded.Step(Dt, frame);
        frame.Keys.Clear();
        Assert.Null(loaded.Focus.Focused);

        // The frame holds no key any more, yet the ring appears: the Tab of the first frame was
        // kept and is acted on now.
        loaded.Step(Dt, frame);
        Assert.Equal("Kept", loaded.Focus.Focused?.Name);
        frame.Keys.Add(Key.Space);
        loaded.Step(Dt, frame);
        Assert.Equal(["Kept"], clicked);
    }

    [Fact]
    public void Moving_the_ring_tapping_through_it_and_scanning_allocate_nothing_once_warmed_up()
    {
        // Makes room for the clicks beforehand, so the growth of this list is not measured.
        clicked.Capacity = 1000;
        runtime.Focus.Scanning = true;
        void Frames()
        {
            foreach (var key in Keys)
            {
                Press(key);
            }

            // About 1.67 s, longer than the 1.5 s between scanning steps, so the measured run
            // includes one.
            for (var i = 0; i < 100; i++)
            {
                Step();
            }
        }

        // The same work once unmeasured, so that only what a repeat allocates is counted.
        Frames();
        var before = GC.GetAllocatedBytesForCurrentThread();
        Frames();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Takes the middle of the button, while Place is given the lower-left corner, hence the
    /// halves: A at (200, 800) and 300 high is placed at (120, 650). The element is made in its
    /// parent's runtime, which lets the new-scene test build buttons in a runtime other than the
    /// field's.
    /// </summary>
    private Button Button(string name, float x, float y, SceneObject? parent = null, float height = 160f)
    {
        var obj = (parent ?? canvas).Runtime.CreateInterface(name, parent ?? canvas);
        obj.Rect!.Place(Vector2.Zero, size: new Vector2(160f, height), at: new Vector2(x - 80f, y - (height / 2f)));
        obj.Add<Image>();
        var button = obj.Add<Button>();
        button.SpokenName = name;
        button.OnClick(() => clicked.Add(name));
        return button;
    }

    /// <summary>
    /// The key is in the frame for this one step; a held pointer stays as the test left it.
    /// </summary>
    private void Press(Key key)
    {
        frame.Keys.Add(key);
        Step();
        frame.Keys.Clear();
    }

    private void Step() => runtime.Step(Dt, frame);

    /// <summary>Hides its element as it starts, as a lesson step hides a button that comes up later.</summary>
    private sealed class HiddenAtStart : Component
    {
        protected internal override void OnStart() => Owner.Hide();
    }
}
