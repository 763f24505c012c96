using System.Numerics;
using SafeSteps.Game.LessonKit;
using SafeSteps.Platform.Animation;
using SafeSteps.Platform.Physics;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.Lessons.Cooking;

/// <summary>
/// The tray along the bottom of the cooking stage: the seven ingredients in a row that works as a
/// carousel, one large in the middle and its neighbours small at the sides, the rest off the
/// screen. A swipe or an arrow moves the row one place; the slot areas hold each ingredient on its
/// slot at its slot's size. Each ingredient's picture is what the child carries to the pan.
/// </summary>
internal static class Tray
{
    public const float Height = 400f;

    /// <summary>From one slot to the next, in pixels: two places away is off the screen.</summary>
    public const float Spacing = 600f;

    /// <summary>An ingredient's element before scaling, and the part of it that touches.</summary>
    public const float ItemSize = 240f;
    public const float ItemTouch = 160f;

    /// <summary>Base size: the middle slot draws an ingredient 1.8 times this, about 350 pixels; the sides half of it.</summary>
    public const float BaseScale = 0.8f;

    private const float IdleDegrees = 4f;

    private static readonly Vector2 Centre = new(0.5f);

    /// <summary>The ingredients in the tray's order, left to right: the recipe's order, then the herbs.</summary>
    /// <summary>The ingredients in the tray's order, left to right, each with its handle: the recipe's order, then the herbs. An ingredient's name is its tag.</summary>
    private static readonly (string Name, string Spoken, Func<SceneObject, IngrediantDragHandle> Carry)[] Ingredients =
    [
        ("Oil", "oil", f => f.Add<IngrediantDragSeven>()),
        ("Onion", "onion", f => f.Add<IngrediantDragSix>()),
        ("Pepper", "pepper", f => f.Add<IngrediantDragFour>()),
        ("Salt", "salt", f => f.Add<IngrediantDragThree>()),
        ("Jug", "jug of water", f => f.Add<IngrediantDragTwo>()),
        ("Chicken", "chicken", f => f.Add<IngrediantDragFive>()),
        ("Herbs", "herbs", f => f.Add<HerbsDrag>()),
    ];

    /// <summary>The tags of the pan's list positions 0 to 6: the herbs, then jug, salt, pepper, chicken, onion, oil.</summary>
    public static readonly string[] PanOrder = ["Herbs", "Jug", "Salt", "Pepper", "Chicken", "Onion", "Oil"];

    /// <summary>How far the first ingredient has moved left when the last one is in the middle.</summary>
    private static float LastPlace => (Ingredients.Length - 1) * Spacing;

    public static TrayParts Build(SceneObject stage)
    {
        var tray = ScreenParts.Area(stage, "Tray", at: new Vector2(0f, Height / 2f), size: new Vector2(1920f, Height), anchor: new Vector2(0.5f, 0f), pivot: Centre);
        ScreenParts.Picture(tray, "Board", Level02Scene.Art + "tray.svg", at: Vector2.Zero, size: tray.Rect!.Size);
        SlotArea(tray, IngrediantSelfPositioningController.MidTag, 0f, new Vector2(200f, 300f));
        SlotArea(tray, IngrediantSelfPositioningController.RightTag, Spacing, new Vector2(300f, 300f));
        SlotArea(tray, IngrediantSelfPositioningController.LeftTag, -Spacing, new Vector2(300f, 300f));
        SlotArea(tray, IngrediantSelfPositioningController.RightOutTag, 2f * Spacing, new Vector2(100f, 300f));

        // Each arrow says which way the row can still be moved, on the side it points to.
        var rightIndicator = ScreenParts.Picture(tray, "RightIndicator", Level02Scene.Art + "indicator.svg", at: new Vector2(770f, 40f), size: new Vector2(110f, 160f)).Owner;
        var leftIndicator = ScreenParts.Picture(tray, "LeftIndicator", Level02Scene.Art + "indicator.svg", at: new Vector2(-770f, 40f), size: new Vector2(110f, 160f)).Owner;
        leftIndicator.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        rightIndicator.Hide();

        var slots = new List<SceneObject>();
        var carried = new List<SceneObject>();
        for (var i = 0; i < Ingredients.Length; i++)
        {
            var (slot, food) = Ingredient(tray, Ingredients[i].Name, place: i);
            slots.Add(slot);
            carried.Add(food);
        }

        var left = ScreenParts.Button(tray, "LeftArrow", "lesson_kit/art/button_next.svg", at: new Vector2(-880f, -90f), size: new Vector2(160f));
        left.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        var right = ScreenParts.Button(tray, "RightArrow", "lesson_kit/art/button_next.svg", at: new Vector2(880f, -90f), size: new Vector2(160f));
        left.SpokenName = "tray to the left";
        right.SpokenName = "tray to the right";
        var scrollbar = Scrollbar(tray);

        var carousel = tray.Add<IngrediantScrollController>();
        carousel.scrollbar = scrollbar;
        carousel.ingrediants = slots;
        carousel.anchorPositionAdder = new Vector2(Spacing, 0f);
        left.OnClick(carousel.OnClickSlidePreviousBtton);
        right.OnClick(carousel.OnClickSlideNextBtton);

        var swipes = tray.Add<SlideTouchInputController>();
        swipes.maxRightSwipeValue = 0f;
        swipes.maxLeftSwipeValue = LastPlace;
        swipes.rightSwipeValueForIndicator = 0f;
        swipes.leftSwipeValueForIndicator = LastPlace;
        swipes.mainIngredient = slots[0];
        swipes.rightIndicator = rightIndicator;
        swipes.leftIndicator = leftIndicator;

        var follower = tray.Add<CarouselScrollbar>();
        follower.scrollbar = scrollbar;
        follower.mainIngredient = slots[0];
        follower.span = LastPlace;

        List<SceneObject> hiddenWhileCarried = [left.Owner, right.Owner, scrollbar.Owner];
        var handles = new List<IngrediantDragHandle>();
        for (var i = 0; i < carried.Count; i++)
        {
            var handle = Ingredients[i].Carry(carried[i]);
            handle.decisionButtons = [carried[i]];
            handle.leftPart = hiddenWhileCarried;
            handle.SpokenName = Ingredients[i].Spoken;
            handles.Add(handle);
        }

        return new TrayParts(tray, carousel, swipes, carried, handles, left, right);
    }

    private static void SlotArea(SceneObject tray, string tag, float x, Vector2 size)
    {
        var area = ScreenParts.Area(tray, tag, at: new Vector2(x, 0f), size: size);
        area.Tag = tag;
        area.Add<BoxShape>().IsTrigger = true;
    }

    /// <summary>
    /// One place of the carousel: the slot element that the carousel moves and the slot areas size,
    /// holding the picture the child carries, which wobbles gently while it waits.
    /// </summary>
    private static (SceneObject Slot, SceneObject Food) Ingredient(SceneObject tray, string name, int place)
    {
        var slot = ScreenParts.Area(tray, name, at: new Vector2(place * Spacing, 0f), size: new Vector2(ItemSize));
        slot.Transform.LocalScale = new Vector3(BaseScale * (place == 0 ? IngrediantSelfPositioningController.MidScale : IngrediantSelfPositioningController.SideScale));
        var touch = slot.Add<BoxShape>();
        touch.IsTrigger = true;
        touch.Size = new Vector2(ItemTouch);
        var snap = slot.Add<IngrediantSelfPositioningController>();
        snap.anchorPosMid = Vector2.Zero;
        snap.ancorPosRS = new Vector2(Spacing, 0f);
        snap.ancorPosLS = new Vector2(-Spacing, 0f);
        snap.anchorMaxMid = snap.anchorMinMid = snap.AnchorMaxRs = snap.anchorMinRs = snap.AnchorMaxLS = snap.anchorMinLS = Centre;
        snap.localScaleMultiplier = BaseScale;
        snap.rightIngredientValue = 1280f;

        var food = ScreenParts.Area(slot, "Food", at: Vector2.Zero, size: new Vector2(ItemSize));
        food.Tag = name;
        food.Add<BoxShape>().Size = new Vector2(ItemTouch);
        ScreenParts.Picture(food, "Picture", Level02Scene.Art + name.ToLowerInvariant() + ".svg", at: Vector2.Zero, size: new Vector2(ItemSize), takesPointer: true);
        var idle = new ClipBuilder("Idle").Looping()
            .LocalRotation("Picture", (0f, new Vector3(0f, 0f, -IdleDegrees)), (1.2f, new Vector3(0f, 0f, IdleDegrees)), (2.4f, new Vector3(0f, 0f, -IdleDegrees)))
            .Build();
        food.Add<AnimationStateMachine>().AddState("Idle", idle);
        return (slot, food);
    }

    /// <summary>A thin track under the middle slot; its value goes to the log with every step.</summary>
    private static Scrollbar Scrollbar(SceneObject tray)
    {
        var track = ScreenParts.Picture(tray, "Scrollbar", Level02Scene.Art + "scroll_track.svg", at: new Vector2(0f, -178f), size: new Vector2(560f, 28f));
        var handle = ScreenParts.Picture(track.Owner, "Handle", Level02Scene.Art + "scroll_handle.svg", at: Vector2.Zero, size: new Vector2(0f, 28f));
        handle.Owner.Rect!.AnchorMin = new Vector2(0f, 0f);
        handle.Owner.Rect.AnchorMax = new Vector2(0f, 1f);
        var bar = track.Owner.Add<Scrollbar>();
        bar.Handle = handle.Owner.Rect;
        bar.Size = 1f / Ingredients.Length;
        bar.Interactable = false;
        return bar;
    }
}
