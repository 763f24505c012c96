/*
 * Checks how the first of three decision buttons is carried to a place and how all three come to
 * rest afterwards. Panel builds a canvas in which one handle sits on the first button and holds
 * all three plus an offset. The tests move that button by pointer drag, by two taps or by keys,
 * then compare anchored positions, the paused animation and the log. The first button is anchored
 * at the canvas's bottom-left corner, so its anchored position can be compared directly with
 * pointer coordinates.
 */
using System.Numerics;
using SafeSteps.Game.LessonKit;
using SafeSteps.Game.Lessons.Fire;
using SafeSteps.Platform.Animation;
using SafeSteps.Platform.Input;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Tests.Lessons.Fire;

public class DecisionPanelButtonTests
{
    /// <summary>
    /// The two parts have unequal sizes and opposite signs, so a swapped axis or a lost sign would
    /// show: a finger at (900, 600) must put the button at (930, 560).
    /// </summary>
    private static readonly Vector2 Offset = new(30f, -40f);
    private static readonly Vector2 Origin = new(300f, 250f);

    [Fact]
    public void The_first_button_follows_the_finger_with_its_offset_its_animation_paused_and_each_move_is_logged()
    {
        using var game = Panel();
        var first = game.Object("Canvas/Bandage");
        game.Pointer.Press(Origin);
        Assert.False(first.Get<AnimationStateMachine>()!.Enabled);
        game.Pointer.MoveTo(new Vector2(900f, 600f));
        Assert.Equal(new Vector2(900f, 600f) + Offset, first.Rect!.AnchoredPosition);
        game.Pointer.MoveTo(new Vector2(1000f, 500f));
        // One line per move: the press at the start adds none, so two moves give exactly two
        // lines.
        Assert.Equal(["BandAid : ", "BandAid : "], game.Log.Lines);
    }

    [Fact]
    public void Let_go_anywhere_all_three_buttons_stand_at_the_first_ones_start_on_their_own_anchors()
    {
        using var game = Panel();
        var buttons = new[] { "Bandage", "Water", "Ice" }.Select(n => game.Object($"Canvas/{n}").Rect!).ToArray();
        // The anchors are read before the drag, because letting go must change the positions only.
        // Equal anchored positions on different anchors still mean different spots on the screen.
        var anchors = buttons.Select(b => (b.AnchorMin, b.AnchorMax)).ToArray();
        game.Pointer.Press(Origin);
        game.Pointer.Glide(new Vector2(1500f, 900f), frames: 10);
        game.Release();

        Assert.All(buttons, b => Assert.Equal(Origin, b.AnchoredPosition));
        Assert.Equal(anchors, buttons.Select(b => (b.AnchorMin, b.AnchorMax)));
        Assert.True(game.Object("Canvas/Bandage").Get<AnimationStateMachine>()!.Enabled);
    }

    [Theory]
    [InlineData("taps")]
    [InlineData("keys")]
    public void Picked_up_and_put_on_a_place_without_a_drag_the_first_button_travels_there_as_dragged_then_all_three_stand_at_its_start(string way)
    {
        using var game = Panel();
        var buttons = new[] { "Bandage", "Water", "Ice" }.Select(n => game.Object($"Canvas/{n}").Rect!).ToArray();
        var first = game.Object("Canvas/Bandage");
        if (way == "taps")
        {
            game.Tap("Canvas/Bandage");
        }
        else
        {
            game.ChooseByKeys("Canvas/Bandage");
            // Once the button is picked up, the keys can reach only the place and the button
            // itself, and the focus has already moved to the place.
            Assert.Equal(["Canvas/Place", "Canvas/Bandage"], game.FocusRound());
            Assert.Equal("Canvas/Place", game.Focused);
        }

        Assert.True(game.Shown("Canvas/Bandage/PickGlow"));
        Assert.False(first.Get<AnimationStateMachine>()!.Enabled);
        // Picking up alone is not a drag, so the lines counted further down come from the journey
        // only.
        Assert.Empty(game.Log.Lines);
        var place = game.MiddleOf("Canvas/Place");
        if (way == "taps")
        {
            game.Pointer.Tap(place);
        }
        else
        {
            game.Key(Key.Space);
        }

        var path = new List<Vector2>();
        // The animation coming back on marks the end of the carry. The cap of 90 frames stops the
        // loop if that never happens, and the checks on the path then decide.
        for (var frame = 0; frame < 90 && first.Get<AnimationStateMachine>()!.Enabled is false; frame++)
        {
            path.Add(first.Rect!.AnchoredPosition);
            game.Frame();
        }

        Assert.True(path.Count >= 10, $"it went in {path.Count} frames");
        // Each position is taken before its frame runs, so the last one is where the button stood
        // just before it was let go.
        Assert.Equal(place + Offset, path[^1]);
        // Pairs each position with the next, leaving out the first one, and asks that the distance
        // to the goal shrinks at every step, with no pause or overshoot.
        Assert.All(path.Skip(1).Zip(path.Skip(2)), p => Assert.True(Vector2.Distance(p.Second, place + Offset) < Vector2.Distance(p.First, place + Offset), $"{p.First} then {p.Second}"));
        // Two frames of slack cover the ends of the carry: a path of 12 positions needs at least
        // 10 logged drags.
        Assert.True(game.Log.Lines.Count >= path.Count - 2, $"{game.Log.Lines.Count} drags logged on a carry of {path.Count} frames");
        Assert.All(game.Log.Lines, l => Assert.Equal("BandAid : ", l));
        Assert.All(buttons, b => Assert.Equal(Origin, b.AnchoredPosition));
        Assert.Null(game.Runtime.Find("Canvas/Bandage/PickGlow"));
    }

    /// <summary>Three buttons on different anchors; the first, at the bottom-left, is dragged; a place to put it on, top right.</summary>
    private static GameTest Panel() => GameTest.Fixture(rt =>
    {
        var canvas = ScreenParts.Canvas(rt, "Canvas");
        var first = ScreenParts.Area(canvas, "Bandage", at: Origin, size: new Vector2(200f), anchor: Vector2.Zero, pivot: new Vector2(0.5f));
        ScreenParts.Picture(first, "Picture", "band_aid.svg", at: Vector2.Zero, size: new Vector2(200f), takesPointer: true);
        // A looping clip on the picture gives the handle an animation to pause; it scales the
        // child, not the button whose position is measured.
        first.Add<AnimationStateMachine>().AddState("Idle", new ClipBuilder("Idle").Looping().LocalScale("Picture", (0f, Vector3.One), (1f, new Vector3(1.1f))).Build());
        var second = ScreenParts.Area(canvas, "Water", at: new Vector2(-400f, 250f), size: new Vector2(200f), anchor: new Vector2(1f, 0f));
        var third = ScreenParts.Area(canvas, "Ice", at: new Vector2(0f, -300f), size: new Vector2(200f), anchor: new Vector2(0.5f, 1f));
        var handle = first.Add<DecisionPanelButton>();
        handle.decisionButtons = [first, second, third];
        handle.offsetX = Offset.X;
        handle.offsetY = Offset.Y;
        ScreenParts.Area(canvas, "Place", at: new Vector2(600f, 300f), size: new Vector2(300f)).Add<DropPlace>();
    });
}
