/*
 * Checks that targets in the world join the keyboard's focus ring beside interface buttons, and
 * that Space on one acts as a pointer press at its middle. The constructor sets up targets that a
 * tap could reach and others that it could not. Press and Step send the one reused InputFrame
 * through the runtime. PointerReader notes the pointer state each frame in the shared list seen,
 * while clicked shows whether the Top button ran.
 */
using System.Numerics;
using SafeSteps.Platform.Input;
using SafeSteps.Platform.Rendering;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Platform.Tests.Ui;

/// <summary>
/// World targets beside a button, seen through a camera at the origin (100 pixels a unit, the world's
/// origin in the screen's middle): "Left" and "Right" across the middle row, "Top" a button above
/// them; and targets a tap could not reach in the world: under a blocking sheet, off the screen, hidden.
/// </summary>
public sealed class WorldTargetTests : IDisposable
{
    private const float Dt = 1f / 60f;
    private static readonly Key[] Keys = [Key.Tab, Key.Tab, Key.Space, Key.Tab, Key.Space];
    /// <summary>
    /// A spot away from the targets and buttons, so that a pointer position taken from the mouse
    /// can be told from one made by Space.
    /// </summary>
    private static readonly Vector2 MouseAt = new(50f, 50f);
    private readonly Runtime runtime = new();
    private readonly InputFrame frame = new() { PointerPosition = MouseAt };
    private readonly List<string> clicked = [];
    private readonly List<(bool Down, bool Up, Vector2 At)> seen = [];

    public WorldTargetTests()
    {
        runtime.Create("Camera").Add<Camera>();
        var canvas = runtime.CreateInterface("Canvas");
        canvas.Add<Canvas>();
        canvas.Rect!.Stretch();
        var top = runtime.CreateInterface("Top", canvas);
        top.Rect!.Place(Vector2.Zero, size: new Vector2(160f), at: new Vector2(880f, 920f));
        top.Add<Image>();
        top.Add<Button>().OnClick(() => clicked.Add("Top"));
        var sheet = runtime.CreateInterface("Sheet", canvas);
        // Covers 760..1160 by 140..340 and so hides the middle of Under, which appears at (960,
        // 540 - 300 = 240).
        sheet.Rect!.Place(Vector2.Zero, size: new Vector2(400f, 200f), at: new Vector2(760f, 140f));
        sheet.Add<Image>();

        Target("Left", -5f, 0f);
        Target("Right", 5f, 0f);
        Target("Under", 0f, -3f);
        // 20 units are 2000 pixels, so its middle falls at x = 2960, beyond the right edge.
        Target("Far", 20f, 0f);
        Target("Hidden", 0f, 3f).Hide();

        runtime.Create("Reader").Add<PointerReader>().Seen = seen;
    }

    public void Dispose() => runtime.Dispose();

    [Fact]
    public void The_ring_goes_round_the_targets_a_tap_would_reach_in_the_world_among_the_buttons_in_reading_order()
    {
        // Top's middle is at y = 1000, above the row at 540, so it comes first; then the row is
        // read from left to right.
        Assert.Equal(["Top", "Left", "Right"], runtime.Focus.Round(runtime).Select(o => o.Name));
    }

    [Fact]
    public void Space_on_a_target_presses_the_pointer_at_its_middle_and_lifts_it_there_in_the_next_frame()
    {
        Press(Key.Tab);
        Press(Key.Tab);
        Assert.Equal("Left", runtime.Focus.Focused?.Name);
        Assert.Equal("Left", runtime.Focus.SpokenName);
        // Left's middle is at x = 960 - 5 * 100 = 460, and its size of 2 units reaches 100 pixels
        // to either side.
        Assert.Equal((new Vector2(360f, 440f), new Vector2(560f, 640f)), runtime.Focus.FocusedBounds);
        // The reader also noted the frames of the two Tabs.
        seen.Clear();

        Press(Key.Space);
        Step();
        Step();

        var middle = new Vector2(460f, 540f);
        // The press lasts exactly one frame. The release stays at the target's middle, and only
        // then does the pointer go back to the mouse.
        Assert.Equal([(true, false, middle), (false, true, middle), (false, false, MouseAt)], seen);
        Assert.Empty(clicked);
        Assert.Equal("Left", runtime.Focus.Focused?.Name);
    }

    [Fact]
    public void A_target_whose_middle_an_element_comes_over_leaves_the_ring_and_the_ring_moves_to_the_nearest()
    {
        Press(Key.Tab);
        Press(Key.Tab);
        var cover = runtime.CreateInterface("Cover", runtime.Find("Canvas"));
        // Covers 300..600 by 400..700, which takes in Left's middle at (460,540) but not Right's
        // at (1460,540).
        cover.Rect!.Place(Vector2.Zero, size: new Vector2(300f), at: new Vector2(300f, 400f));
        cover.Add<CanvasGroup>().BlocksPointer = true;
        Step();

        Assert.Equal(["Top", "Right"], runtime.Focus.Round(runtime).Select(o => o.Name));
        // From Left's middle, Top's at (960,1000) is about 679 pixels away and Right's is 1000, so
        // focus goes to Top.
        Assert.Equal("Top", runtime.Focus.Focused?.Name);
    }

    [Fact]
    public void Going_round_targets_and_pressing_them_allocates_nothing_once_warmed_up()
    {
        // Frames adds 105 entries before it clears the list, and Clear keeps the capacity, so the
        // list itself never grows while counting.
        seen.Capacity = 1000;
        runtime.Focus.Scanning = true;
        void Frames()
        {
            foreach (var key in Keys)
            {
                Press(key);
            }

            for (var i = 0; i < 100; i++)
            {
                Step();
            }

            seen.Clear();
        }

        // Twice, so every stop has been pressed and every path taken before counting.
        Frames();
        Frames();
        var before = GC.GetAllocatedBytesForCurrentThread();
        Frames();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private SceneObject Target(string name, float x, float y)
    {
        var obj = runtime.Create(name);
        obj.Transform.Position = new Vector3(x, y, 0f);
        var target = obj.Add<WorldTarget>();
        // In world units: 2 makes a square of 200 pixels on this screen.
        target.Size = new Vector2(2f);
        target.SpokenName = name;
        return obj;
    }

    private void Press(Key key)
    {
        frame.Keys.Add(key);
        Step();
        // The frame object is reused, so a key left in it would still be down in the steps that
        // follow.
        frame.Keys.Clear();
    }

    private void Step() => runtime.Step(Dt, frame);

    /// <summary>Reads the pointer in the components' step, as a game that throws at the tapped spot does.</summary>
    private sealed class PointerReader : Component
    {
        public List<(bool Down, bool Up, Vector2 At)> Seen { get; set; } = [];

        protected internal override void OnFrame() =>
            Seen.Add((Runtime.Input.PrimaryDown, Runtime.Input.PrimaryUp, Runtime.Input.PointerPosition));
    }
}
