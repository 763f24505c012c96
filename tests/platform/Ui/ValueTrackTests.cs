/*
 * Checks Slider and Scrollbar, which turn a finger's x along a track into a value from 0 to 1 and
 * move a handle to match. The constructor builds the track and handle without a control, and each
 * test adds the one it needs. Fingers supplies the presses and drags, and the expected values
 * follow from (x - 100) / 400.
 */
using System.Numerics;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Platform.Tests.Ui;

/// <summary>A track 400 pixels wide from x = 100 to 500, y = 100 to 140, with a handle child.</summary>
public sealed class ValueTrackTests : IDisposable
{
    private readonly Runtime runtime = new();
    private readonly Fingers fingers;
    private readonly SceneObject track;
    private readonly RectTransform handle;

    public ValueTrackTests()
    {
        fingers = new Fingers(runtime);
        var canvas = runtime.CreateInterface("Canvas");
        canvas.Add<Canvas>();
        canvas.Rect!.Stretch();
        track = runtime.CreateInterface("Track", canvas);
        track.Add<Image>();
        track.Rect!.Place(Vector2.Zero, new Vector2(400, 40), new Vector2(100, 100));
        var knob = runtime.CreateInterface("Handle", track);
        knob.Add<Image>();
        handle = knob.Rect!;
        handle.AnchorMin = new Vector2(0, 0);
        // Both anchors share one x and span the full height, so the handle keeps the track's
        // height and takes its width of 20 from the size delta alone.
        handle.AnchorMax = new Vector2(0, 1);
        handle.SizeDelta = new Vector2(20, 0);
    }

    public void Dispose() => runtime.Dispose();

    [Fact]
    public void A_slider_follows_the_finger_from_press_through_drag_and_moves_its_knob_and_fill()
    {
        var slider = track.Add<Slider>();
        var fill = runtime.CreateInterface("Fill", track).Add<Image>();
        slider.Handle = handle;
        slider.FillImage = fill;
        var changes = new List<float>();
        slider.OnValueChanged(changes.Add);

        fingers.Down(200, 120);
        fingers.Move(400, 130);
        fingers.Move(900, 300);
        fingers.Move(950, 300);
        fingers.Up();

        // (200 - 100) / 400 = 0.25 and (400 - 100) / 400 = 0.75. At 900 the result of 2 is held at
        // 1, and 950 gives 1 again, so no fourth change is reported. The finger's y plays no part.
        Assert.Equal([0.25f, 0.75f, 1f], changes);
        Assert.Equal(1f, fill.FillAmount);
        Assert.Equal((new Vector2(1, 0), new Vector2(1, 1)), (handle.AnchorMin, handle.AnchorMax));
    }

    [Theory]
    [InlineData(300, 0.5f, 0.4f)]
    [InlineData(120, 0f, 0f)]
    [InlineData(460, 1f, 0.8f)]
    public void A_scrollbar_handle_spans_its_size_and_centres_under_the_finger(float x, float value, float handleStart)
    {
        var scrollbar = track.Add<Scrollbar>();
        scrollbar.Handle = handle;

        fingers.Tap(x, 120);

        Assert.Equal(value, scrollbar.Value, 4);
        Assert.Equal(handleStart, handle.AnchorMin.X, 4);
        Assert.Equal(handleStart + scrollbar.Size, handle.AnchorMax.X, 4);
    }

    [Fact]
    public void Values_are_kept_within_0_and_1_bindings_run_on_change_only_and_a_locked_track_ignores_the_finger()
    {
        var slider = track.Add<Slider>();
        var changes = new List<float>();
        slider.OnValueChanged(changes.Add);

        slider.Value = 2f;
        slider.Value = 1f;
        slider.Value = -1f;
        slider.Interactable = false;
        fingers.Tap(300, 120);

        // Setting 2 is kept as 1 and reported; setting 1 again changes nothing; -1 becomes 0. The
        // tap would have given 0.5 had the track not been locked.
        Assert.Equal([1f, 0f], changes);
    }
}
