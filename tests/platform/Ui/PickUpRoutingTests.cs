/*
 * Checks picking an element up with one tap and putting it down with another, by finger and by
 * keyboard. The constructor builds the scene, and both recorders write to one journal, so an event
 * that reaches the wrong element shows up in the compared lines. Tests drive input through
 * Fingers, whose calls run frames themselves, and call Step only where more frames have to pass.
 * Where only the second tap matters, the journal is cleared after the first.
 */
using System.Numerics;
using SafeSteps.Platform.Input;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Platform.Tests.Ui;

/// <summary>
/// One canvas: "Back" fills the screen and records every event; "Toy" covers 100..300 on both axes
/// and can be picked up; "Pan", at 1000..1400 by 500..900, is its one place.
/// </summary>
public sealed class PickUpRoutingTests : IDisposable
{
    private readonly Runtime runtime = new();
    private readonly List<string> journal = [];
    private readonly Fingers fingers;

    public PickUpRoutingTests()
    {
        fingers = new Fingers(runtime);
        var canvas = runtime.CreateInterface("Canvas");
        canvas.Add<Canvas>();
        canvas.Rect!.Stretch();
        // Back is made before Toy, so Toy lies on top where they meet and Back takes what misses
        // it.
        var back = runtime.CreateInterface("Back", canvas);
        back.Add<Image>();
        back.Add<PointerRecorder>().Journal = journal;
        back.Rect!.Stretch();
        var toy = runtime.CreateInterface("Toy", canvas);
        toy.Add<Image>();
        toy.Rect!.Place(Vector2.Zero, size: new Vector2(200f), at: new Vector2(100f));
        // Pan gets no Image and no recorder: it serves only as a rectangle in Places, and a tap on
        // it would otherwise fall to Back.
        var pan = runtime.CreateInterface("Pan", canvas);
        pan.Rect!.Place(Vector2.Zero, size: new Vector2(400f), at: new Vector2(1000f, 500f));
        var recorder = toy.Add<PickUpRecorder>();
        recorder.Journal = journal;
        recorder.Places.Add(pan.Rect);
    }

    public void Dispose() => runtime.Dispose();

    [Fact]
    public void A_tap_on_it_sends_the_pointer_down_and_picks_it_up_with_no_pointer_up_or_click()
    {
        fingers.Tap(150, 150);
        // One more frame, so that a pointer up or click arriving late would also be caught.
        runtime.Step(1f / 60f);

        Assert.Equal(["Toy.Down 150,150", "Toy.PickUp 150,150"], journal);
    }

    [Fact]
    public void A_tap_on_a_place_sends_drags_along_the_line_from_where_it_was_picked_then_the_pointer_up_a_frame_after_it_lands()
    {
        fingers.Tap(200, 200);
        journal.Clear();
        fingers.Tap(1200, 800);
        // One second of frames, enough for the whole journey and for anything sent after it.
        for (var frame = 0; frame < 60; frame++)
        {
            runtime.Step(1f / 60f);
        }

        Assert.DoesNotContain(journal, l => l.StartsWith("Back", StringComparison.Ordinal));
        var drags = journal.Where(l => l.StartsWith("Toy.Drag", StringComparison.Ordinal)).Select(Position).ToList();
        // The lower bound shows that the move is spread over frames and does not jump to the
        // place.
        Assert.InRange(drags.Count, 12, 60);
        Assert.Equal(new Vector2(1200f, 800f), drags[^1]);
        // The way from (200,200) to (1200,800). The cross product below is the distance from that
        // line: the offset (500,300) gives 500 * 600 - 300 * 1000 = 0.
        var line = Vector2.Normalize(new Vector2(1000f, 600f));
        foreach (var at in drags)
        {
            var from = at - new Vector2(200f);
            Assert.Equal(0f, (from.X * line.Y) - (from.Y * line.X), 0.01f);
        }

        // Skipping as many lines as there are drags leaves just the pointer up only if all the
        // drags came before it.
        Assert.Equal(["Toy.Up 1200,800"], journal.Skip(drags.Count));
    }

    [Theory]
    [InlineData(700, 300)]
    [InlineData(160, 160)]
    public void A_tap_anywhere_else_or_on_it_again_lets_it_go_and_reaches_nothing_else(float x, float y)
    {
        fingers.Tap(150, 150);
        journal.Clear();
        fingers.Tap(x, y);
        // The point (700,300) lies over Back, so a missing Back line in the result shows that the
        // tap was used up by letting go.
        runtime.Step(1f / 60f);

        // Elsewhere it is let go where it waits; on it, as a finger that held it all along lifts there.
        Assert.Equal(x == 700 ? ["Toy.Up 150,150"] : [$"Toy.Up {x},{y}", $"Toy.Click {x},{y}"], journal);
    }

    [Fact]
    public void A_drag_of_it_is_routed_as_before_and_picks_nothing_up()
    {
        fingers.Down(150, 150);
        fingers.Move(400, 400);
        // The finger returns to Toy before it lifts, so a click is due, but having moved away it
        // no longer counts as the tap that picks up.
        fingers.Move(160, 160);
        fingers.Up();
        // Were Toy still held, this tap would let it go; that it reaches Back proves that nothing
        // is.
        fingers.Tap(700, 300);

        Assert.Equal(["Toy.Down 150,150", "Toy.Drag 400,400", "Toy.Drag 160,160", "Toy.Up 160,160", "Toy.Click 160,160", "Back.Down 700,300", "Back.Up 700,300", "Back.Click 700,300"], journal);
    }

    [Fact]
    public void While_it_travels_no_tap_lands_anywhere()
    {
        fingers.Tap(150, 150);
        fingers.Tap(1200, 800);
        // No frames are stepped between the taps, so these two fall within the journey. The last
        // is on the spot Toy left, and a second Down or PickUp line would break the counts below.
        fingers.Tap(700, 300);
        fingers.Tap(150, 150);

        Assert.DoesNotContain(journal, l => l.StartsWith("Back", StringComparison.Ordinal));
        Assert.Single(journal, l => l.Contains("PickUp", StringComparison.Ordinal));
        Assert.Single(journal, l => l.Contains("Down", StringComparison.Ordinal));
    }

    [Fact]
    public void While_it_travels_the_ring_waits_on_its_place_and_goes_round_nothing_else()
    {
        fingers.Key(Key.Tab);
        // The first Space picks Toy up and focus goes to its only place; the second puts it there
        // and starts the journey.
        fingers.Key(Key.Space);
        Assert.Equal("Pan", runtime.Focus.Focused?.Name);
        fingers.Key(Key.Space);

        fingers.Key(Key.Tab);
        Assert.Equal("Pan", runtime.Focus.Focused?.Name);
        // The round is empty although Pan keeps the focus, so there is nothing for Tab to move to.
        Assert.Empty(runtime.Focus.Round(runtime));
    }

    /// <summary>
    /// Reads the point after the last space, as in "Toy.Drag 1200,800". A PointerRecorder drag line
    /// ends in "by dx,dy", so from one of those this would return the delta.
    /// </summary>
    private static Vector2 Position(string line)
    {
        var xy = line[(line.LastIndexOf(' ') + 1)..].Split(',');
        return new Vector2(float.Parse(xy[0], System.Globalization.CultureInfo.InvariantCulture), float.Parse(xy[1], System.Globalization.CultureInfo.InvariantCulture));
    }
}
