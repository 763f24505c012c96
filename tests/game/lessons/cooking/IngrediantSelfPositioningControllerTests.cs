/*
 * Moves one ingredient onto a tagged trigger area and checks what its positioning component does
 * on the frame of entry and on the frames after it. Lay builds the canvas, the area and the
 * ingredient before the first frame, and the tests then act only by setting the ingredient's
 * position and stepping frames. The order matters: the first frame runs with the two apart, the
 * next one is the entry, and holding or pushing shows from the frame after that.
 */
using System.Numerics;
using SafeSteps.Game.LessonKit;
using SafeSteps.Game.Lessons.Cooking;
using SafeSteps.Platform.Physics;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Tests.Lessons.Cooking;

/// <summary>
/// One ingredient of base size 1 moved onto a slot area 400 pixels wide. Its three slots lie
/// inside the area, so after snapping it stays in the area, and each slot has anchors of its own.
/// </summary>
public sealed class IngrediantSelfPositioningControllerTests
{
    /// <summary>
    /// The three slot points lie 20 pixels from the area's middle, two sideways and one upwards, so
    /// a snap always shows as a change of position while the ingredient stays well within the area.
    /// </summary>
    private static readonly Vector2 AreaMiddle = new(960f, 540f);
    private static readonly Vector2 Mid = new(940f, 540f);
    private static readonly Vector2 Right = new(980f, 540f);
    private static readonly Vector2 Left = new(960f, 560f);
    private static readonly Vector2 Corner = Vector2.Zero;

    /// <summary>
    /// The area's tag, the screen width from which entering the right slot snaps at once, whether
    /// entering snaps, the lines entering writes, and where the first physics step after puts it
    /// and at what size.
    /// </summary>
    [Theory]
    [InlineData("MidPoint", 1280f, false, 1, "Mid", 1.8f)]
    [InlineData("RightPoint", 1280f, true, 1, "Right", 0.5f)]
    [InlineData("RightPoint", 1921f, false, 0, "Right", 0.5f)]
    [InlineData("RightPoint", 1920f, true, 1, "Right", 0.5f)]
    [InlineData("LeftPoint", 1280f, true, 1, "Left", 0.5f)]
    [InlineData("RightOutPoint", 1280f, false, 2, "Out", 1f)]
    [InlineData("Counter", 1280f, false, 0, "Area", 1f)]
    public void Entering_snaps_only_the_side_slots_and_staying_holds_each_slot_at_its_size(string tag, float rightValue, bool snapsOnEntering, int enteringLines, string then, float size)
    {
        // The threshold is met when it equals the screen width: at 1920 wide, a right value of
        // 1920 snaps on entering and 1921 does not. It delays only the snap on entry, as the 1921
        // row still ends on the right slot one frame later.
        using var game = GameTest.Fixture(rt => Lay(rt, tag, rightValue));
        var ingredient = game.Object("Canvas/Ingredient").Rect!;
        game.Frame();
        Assert.Contains("screen size :: 1920", game.Log.Lines);

        // Lines written before the entry are subtracted, so the count covers the entering frame
        // alone.
        var before = game.Log.Lines.Count(l => l == IngrediantSelfPositioningController.SlotLine);
        ingredient.AnchoredPosition = AreaMiddle;
        game.Frame();
        Assert.Equal(enteringLines, game.Log.Lines.Count(l => l == IngrediantSelfPositioningController.SlotLine) - before);
        // The middle slot writes its line on entering yet leaves the ingredient where it is, so a
        // written line is no sign of a snap.
        Assert.Equal(snapsOnEntering, ingredient.AnchoredPosition != AreaMiddle);

        // The ingredient is still inside the area, so this frame shows what staying does: a slot
        // sets place, anchors and size, the outer right area pushes once, and an unknown tag
        // changes nothing.
        game.Frame();
        var (at, anchor) = then switch
        {
            "Mid" => (Mid, new Vector2(0f, 0f)),
            "Right" => (Right, new Vector2(0f, 0.001f)),
            "Left" => (Left, new Vector2(0.001f, 0f)),
            "Out" => (AreaMiddle + new Vector2(IngrediantSelfPositioningController.OutPush, 0f), Corner),
            _ => (AreaMiddle, Corner),
        };
        Assert.Equal(at, ingredient.AnchoredPosition);
        Assert.Equal(anchor, ingredient.AnchorMin);
        Assert.Equal(new Vector3(size), ingredient.LocalScale);
    }

    [Fact]
    public void The_outer_right_area_pushes_the_ingredient_on_every_step_until_it_is_out()
    {
        // The first of the ten frames is the entry, which does not push. The area reaches 200
        // pixels from its middle and the ingredient 50 from its own, and after three pushes the
        // remaining frames must leave it alone.
        using var game = GameTest.Fixture(rt => Lay(rt, IngrediantSelfPositioningController.RightOutTag, 1280f));
        var ingredient = game.Object("Canvas/Ingredient").Rect!;
        game.Frame();
        ingredient.AnchoredPosition = AreaMiddle;
        game.Frame(10);
        Assert.Equal(AreaMiddle + new Vector2(3 * IngrediantSelfPositioningController.OutPush, 0f), ingredient.AnchoredPosition);
    }

    private static void Lay(SafeSteps.Platform.Runtime rt, string tag, float rightValue)
    {
        var canvas = ScreenParts.Canvas(rt, "Canvas");
        // With the anchor in the canvas corner and the pivot in the middle, an anchored position
        // is the place of the thing's middle on the canvas, so the tests can compare it directly
        // with the slot points.
        var area = ScreenParts.Area(canvas, "Area", at: AreaMiddle, size: new Vector2(400f), anchor: Corner, pivot: new Vector2(0.5f));
        area.Tag = tag;
        area.Add<BoxShape>().IsTrigger = true;
        // It starts spanning 50 to 150 while the area begins at 760 across, so the first frame
        // passes without contact and the later move counts as a fresh entry.
        var ingredient = ScreenParts.Area(canvas, "Ingredient", at: new Vector2(100f, 100f), size: new Vector2(100f), anchor: Corner, pivot: new Vector2(0.5f));
        var touch = ingredient.Add<BoxShape>();
        touch.IsTrigger = true;
        var snap = ingredient.Add<IngrediantSelfPositioningController>();
        (snap.anchorPosMid, snap.anchorMinMid, snap.anchorMaxMid) = (Mid, Corner, Corner);
        (snap.ancorPosRS, snap.anchorMinRs, snap.AnchorMaxRs) = (Right, new Vector2(0f, 0.001f), new Vector2(0f, 0.001f));
        (snap.ancorPosLS, snap.anchorMinLS, snap.AnchorMaxLS) = (Left, new Vector2(0.001f, 0f), new Vector2(0.001f, 0f));
        // With a base of 1, the sizes the test expects, 1.8 in the middle slot and 0.5 in the side
        // slots, are the slots' own factors.
        snap.localScaleMultiplier = 1f;
        snap.rightIngredientValue = rightValue;
    }
}
