/*
 * Drives the drag helper through the pointer alone, by press, glide, release and tap, and reads
 * the toy's anchors, place, idle and shadow. Playing builds the scene and hangs a minimal handle,
 * Carried, on the toy; AssertHome is the shared check that a carry has ended properly. While
 * carried, the toy keeps its bottom-left anchors, and at home it takes on the marker's
 * bottom-right ones, so the anchors tell the two states apart even on the same spot.
 */
using System.Numerics;
using SafeSteps.Game.LessonKit;
using SafeSteps.Platform.Animation;
using SafeSteps.Platform.Input;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Tests.LessonKit;

/// <summary>
/// A toy on a full-screen canvas carried by the kit's drag helper. It starts anchored at the
/// bottom-left; its home is a marker anchored at the bottom-right on the same spot, so going home
/// shows in its anchors as well as its place.
/// </summary>
public sealed class DraggableItemTests
{
    /// <summary>
    /// The same point as HomeFromBottomRight on a canvas 1920 wide: 1920 - 300 = 1620, at the same
    /// height of 200.
    /// </summary>
    private static readonly Vector2 Spot = new(1620f, 200f);
    private static readonly Vector2 BottomRight = new(1f, 0f);
    private static readonly Vector2 HomeFromBottomRight = new(-300f, 200f);
    private static readonly Vector2 Offset = new(40f, -25f);

    [Fact]
    public void It_follows_the_finger_with_its_offset_every_move()
    {
        using var game = Playing(idle: true);
        var toy = game.Object("Canvas/Toy");
        game.Pointer.Press(Spot);
        foreach (var at in (Vector2[])[new(500f, 400f), new(900f, 700f), new(120f, 950f)])
        {
            game.Pointer.MoveTo(at);
            // The toy is anchored at the bottom-left, so its anchored position can be compared
            // with the pointer's: a finger at (500, 400) puts it at (540, 375).
            Assert.Equal(at + Offset, toy.Rect!.AnchoredPosition);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Let_go_after_a_drag_it_is_home_on_its_homes_anchors_and_its_idle_plays_again(bool idle)
    {
        using var game = Playing(idle);
        game.Pointer.Press(Spot);
        game.Pointer.Glide(new Vector2(700f, 600f), frames: 10);
        game.Release();

        AssertHome(game, idle);
    }

    /// <summary>
    /// Covers picking up by a tap instead of a drag: the first tap takes the toy, the second puts
    /// it down, with and without an idle animation.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(false, true)]
    public void A_tap_picks_it_up_where_it_is_and_a_tap_elsewhere_or_on_it_again_puts_it_home_on_its_homes_anchors(bool idle, bool onItAgain)
    {
        using var game = Playing(idle);
        var toy = game.Object("Canvas/Toy");
        game.Pointer.Tap(Spot);
        // A tap picks it up without moving it: the offset is not applied until it is carried
        // somewhere.
        Assert.Equal(Spot, toy.Rect!.AnchoredPosition);
        Assert.Equal(Vector2.Zero, toy.Rect.AnchorMin);
        // A toy without an idle has no state machine, which counts as not playing.
        Assert.False(toy.Get<AnimationStateMachine>()?.Enabled ?? false);
        Assert.True(game.Shown("Canvas/Toy/PickGlow"));

        game.Pointer.Tap(onItAgain ? Spot : new Vector2(300f, 900f));

        AssertHome(game, idle);
        Assert.Null(game.Runtime.Find("Canvas/Toy/PickGlow"));
    }

    [Fact]
    public void Tapped_onto_a_drop_place_it_travels_there_drag_by_drag_along_a_straight_line_then_goes_home()
    {
        using var game = Playing(idle: false);
        // The middle of the area "Place" in the fixture, so the second tap lands on a drop place
        // and not on empty canvas.
        var place = new Vector2(400f, 700f);
        game.Pointer.Tap(Spot);
        game.Pointer.Tap(place);
        var seen = new List<Vector2>();
        var toy = game.Object("Canvas/Toy").Rect!;
        // Taking on its home's anchors marks the end of the trip. The cap of 120 frames keeps a
        // toy that never gets home from hanging the test.
        while (toy.AnchorMin == Vector2.Zero && seen.Count < 120)
        {
            game.Frame();
            // Taking the offset off again gives the point the toy is carried by, which is what
            // should run along the line.
            seen.Add(toy.AnchoredPosition - Offset);
        }

        Assert.InRange(seen.Count, 10, 60);
        var line = Vector2.Normalize(place - Spot);
        var last = 0f;
        // The last sample is left out: it was taken after the toy had gone home.
        foreach (var at in seen[..^1])
        {
            var along = Vector2.Dot(at - Spot, line);
            // Projects the point onto the line from Spot to the place; the distance between the
            // point and its projection is how far it strays.
            Assert.Equal(0f, Vector2.Distance(Spot + (line * along), at), 0.1f);
            Assert.True(along > last);
            last = along;
        }

        // The last step before going home must have reached the place itself, about 1318.5 away
        // from Spot.
        Assert.Equal(Vector2.Distance(Spot, place), last, 0.1f);
        AssertHome(game, idle: false);
    }

    [Fact]
    public void It_lifts_out_of_its_idle_from_the_press_until_it_is_let_go()
    {
        using var game = Playing(idle: true);
        var idle = game.Object("Canvas/Toy").Get<AnimationStateMachine>()!;
        game.Pointer.Press(Spot);
        // Already off at the press, before the finger has moved.
        Assert.False(idle.Enabled);
        game.Pointer.Glide(new Vector2(900f, 500f), frames: 20);
        Assert.False(idle.Enabled);
        game.Release();
        Assert.True(idle.Enabled);
    }

    [Fact]
    public void Held_its_picture_grows_a_little_over_its_shadow_and_let_go_or_hidden_it_is_back_at_rest()
    {
        using var game = Playing(idle: true);
        var picture = game.Object("Canvas/Toy/Picture").Transform;
        var shadow = game.Object("Canvas/Toy/Shadow");
        Assert.False(shadow.ActiveSelf);

        game.Pointer.Press(Spot);
        game.Pointer.Glide(new Vector2(900f, 500f), frames: 5);
        Assert.Equal(new Vector3(DraggableItem.LiftScale), picture.LocalScale);
        Assert.True(shadow.ActiveSelf);
        game.Release();
        Assert.Equal(Vector3.One, picture.LocalScale);
        Assert.False(shadow.ActiveSelf);

        // Hidden while still held, with no release, the toy must come back at rest and not stay
        // enlarged over its shadow.
        game.Pointer.Press(Spot);
        game.Object("Canvas/Toy").Hide();
        game.Object("Canvas/Toy").Show();
        Assert.Equal(Vector3.One, picture.LocalScale);
        Assert.False(shadow.ActiveSelf);
    }

    [Fact]
    public void Its_home_is_where_the_marker_stands_at_the_moment_it_is_let_go()
    {
        using var game = Playing(idle: false);
        game.Pointer.Press(Spot);
        game.Pointer.Glide(new Vector2(900f, 500f), frames: 5);
        // Moved in the middle of the drag: a home remembered from the press would send the toy to
        // the old spot.
        game.Object("Canvas/Home").Rect!.AnchoredPosition = new Vector2(-800f, 600f);
        game.Release();
        Assert.Equal(new Vector2(-800f, 600f), game.Object("Canvas/Toy").Rect!.AnchoredPosition);
    }

    /// <summary>
    /// Checks the anchors and the place on the canvas separately, since either could be right
    /// without the other. For a toy without an idle, pass false: having no state machine then
    /// counts as correct.
    /// </summary>
    private static void AssertHome(GameTest game, bool idle)
    {
        var toy = game.Object("Canvas/Toy");
        var rect = toy.Rect!;
        Assert.Equal(HomeFromBottomRight, rect.AnchoredPosition);
        Assert.Equal(BottomRight, rect.AnchorMin);
        Assert.Equal(BottomRight, rect.AnchorMax);
        Assert.Equal(Spot, PointerDriver.MiddleOf(toy), new Vector2Near(0.01f));
        Assert.Equal(idle, toy.Get<AnimationStateMachine>()?.Enabled ?? false);
        Assert.DoesNotContain(game.Log.Lines, l => l.StartsWith("Exception", StringComparison.Ordinal));
    }

    /// <summary>The fixture scene: the toy, with an idle wobble or none, the marker of its home, and a place it can be put.</summary>
    private static GameTest Playing(bool idle) => GameTest.Fixture(rt =>
    {
        var canvas = ScreenParts.Canvas(rt, "Canvas");
        var marker = ScreenParts.Area(canvas, "Home", at: HomeFromBottomRight, size: new Vector2(10f), anchor: BottomRight);
        var toy = ScreenParts.Area(canvas, "Toy", at: Spot, size: new Vector2(120f), anchor: Vector2.Zero, pivot: new Vector2(0.5f, 0.5f));
        DraggableItem.Shadow(toy);
        ScreenParts.Picture(toy, "Picture", "toy.svg", at: Vector2.Zero, size: new Vector2(120f), takesPointer: true);
        if (idle)
        {
            // The clip names the child "Picture", so the wobble turns the picture and leaves the
            // toy's own transform to the drag.
            var wobble = new ClipBuilder("Idle").Looping()
                .LocalRotation("Picture", (0f, Vector3.Zero), (1f, new Vector3(0f, 0f, 5f)), (2f, Vector3.Zero))
                .Build();
            toy.Add<AnimationStateMachine>().AddState("Idle", wobble);
        }

        ScreenParts.Area(canvas, "Place", at: new Vector2(400f, 700f), size: new Vector2(200f), anchor: Vector2.Zero, pivot: new Vector2(0.5f, 0.5f)).Add<DropPlace>();
        // The handle reads both fields only when asked, so it is enough to set them before the
        // first press.
        var carried = toy.Add<Carried>();
        carried.toy = toy;
        carried.homeMarker = marker.Rect;
    });

    /// <summary>The smallest lesson handle: it names the toy, its offset and its home.</summary>
    private sealed class Carried : DraggableItem
    {
        public SceneObject? toy;
        public RectTransform? homeMarker;

        protected override SceneObject Item => toy!;

        /// <summary>
        /// The class name is needed: a bare Offset would mean this property and call itself without
        /// end.
        /// </summary>
        protected override Vector2 Offset => DraggableItemTests.Offset;

        /// <summary>
        /// Built anew at each request from the marker, which fits a home that may move during a
        /// drag.
        /// </summary>
        protected override DragHome Home => DragHome.Of(homeMarker!);
    }
}
