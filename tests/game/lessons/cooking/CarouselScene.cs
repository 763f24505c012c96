/*
 * Gives the carousel tests a ready scene and a way to play finger input into it. Build lays out
 * the tray, its ingredients, indicators and scrollbar, and returns the running game together with
 * this driver; the caller owns the game and disposes of it. Hold, Lift and Swipe change one input
 * record that is kept between calls, and each change is followed by a frame, so the controllers
 * see the fingers one position at a time.
 */
using System.Numerics;
using SafeSteps.Game.LessonKit;
using SafeSteps.Game.Lessons.Cooking;
using SafeSteps.Platform;
using SafeSteps.Platform.Input;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.Tests.Lessons.Cooking;

/// <summary>
/// Three ingredients on a carousel that steps 100 pixels, its arrows, and the swipe input with its
/// ends at −200 and +200 and its indicators hidden at ±100. Fingers are fed frame by frame.
/// </summary>
internal sealed class CarouselScene
{
    /// <summary>
    /// Used both for the spacing of the ingredients and for the carousel's step, so one step moves
    /// an ingredient exactly to its neighbour's place.
    /// </summary>
    public const float Step = 100f;

    private readonly GameTest game;
    private readonly InputFrame input = new();

    private CarouselScene(GameTest game) => this.game = game;

    public SlideTouchInputController Swipes => game.Object("Canvas/Tray").Get<SlideTouchInputController>()!;

    public IngrediantScrollController Carousel => game.Object("Canvas/Tray").Get<IngrediantScrollController>()!;

    /// <summary>Where the carousel stands: the first ingredient's anchored x.</summary>
    public float At => game.Object("Canvas/Tray/First").Rect!.AnchoredPosition.X;

    public bool RightIndicator => game.Shown("Canvas/Tray/RightIndicator");

    public bool LeftIndicator => game.Shown("Canvas/Tray/LeftIndicator");

    public static (GameTest Game, CarouselScene Scene) Build(float upAxisPriority = 0f, float startAt = 0f)
    {
        var game = GameTest.Fixture(rt => Lay(rt, upAxisPriority, startAt));
        return (game, new CarouselScene(game));
    }

    /// <summary>Finger <paramref name="finger"/> touches down, or moves to, <paramref name="at"/> for one frame.</summary>
    public void Hold(int finger, Vector2 at)
    {
        // Dropping the old entry first keeps each finger listed once, whether it is new or moved.
        // A moved finger goes to the end of the list, behind others still held.
        input.Fingers.RemoveAll(f => f.FingerId == finger);
        input.Fingers.Add((finger, at));
        input.PointerPosition = at;
        Frame();
    }

    public void Lift(int finger)
    {
        // Other fingers stay down, and the pointer position keeps its last value. The frame is
        // still needed for the controllers to notice the lift.
        input.Fingers.RemoveAll(f => f.FingerId == finger);
        Frame();
    }

    /// <summary>A finger down at <paramref name="from"/>, then moved by <paramref name="by"/> over five frames, and lifted.</summary>
    public void Swipe(Vector2 from, Vector2 by, int finger = 1)
    {
        Hold(finger, from);
        for (var i = 1; i <= 5; i++)
        {
            // A swipe by −150 passes through −30, −60, −90, −120 and −150. With the touch and the
            // lift it takes seven frames.
            Hold(finger, from + (by * (i / 5f)));
        }

        Lift(finger);
    }

    /// <summary>
    /// Steps the runtime with this scene's own input, so frames run here carry the held fingers.
    /// </summary>
    public void Frame() => game.Runtime.Step(GameTest.Dt, input);

    private static void Lay(Runtime rt, float upAxisPriority, float startAt)
    {
        var canvas = ScreenParts.Canvas(rt, "Canvas");
        var tray = ScreenParts.Area(canvas, "Tray", at: Vector2.Zero, size: new Vector2(1920f, 400f));
        var items = new List<SceneObject>();
        foreach (var (name, i) in new[] { "First", "Second", "Third" }.Select((n, i) => (n, i)))
        {
            // With a start of 0 the ingredients stand at 0, 100 and 200; startAt shifts all three
            // together.
            items.Add(ScreenParts.Area(tray, name, at: new Vector2(startAt + (i * Step), 0f), size: new Vector2(80f)));
        }

        var right = ScreenParts.Area(tray, "RightIndicator", at: new Vector2(800f, 0f), size: new Vector2(50f));
        var left = ScreenParts.Area(tray, "LeftIndicator", at: new Vector2(-800f, 0f), size: new Vector2(50f));
        var bar = ScreenParts.Area(tray, "Scrollbar", at: new Vector2(0f, -150f), size: new Vector2(400f, 20f)).Add<Scrollbar>();
        bar.Value = 0.25f;

        var carousel = tray.Add<IngrediantScrollController>();
        carousel.scrollbar = bar;
        carousel.ingrediants = items;
        carousel.anchorPositionAdder = new Vector2(Step, 0f);
        var swipes = tray.Add<SlideTouchInputController>();
        swipes.upAxisPriority = upAxisPriority;
        // Both limits are given as positive distances, although the left end lies at −200.
        swipes.maxRightSwipeValue = 200f;
        swipes.maxLeftSwipeValue = 200f;
        swipes.rightSwipeValueForIndicator = 100f;
        swipes.leftSwipeValueForIndicator = 100f;
        // The swipe input watches the same ingredient whose x is read by At, so the two agree on
        // where the carousel stands.
        swipes.mainIngredient = items[0];
        swipes.rightIndicator = right;
        swipes.leftIndicator = left;
    }
}
