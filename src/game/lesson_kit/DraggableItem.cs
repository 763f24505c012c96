using System.Numerics;
using SafeSteps.Platform.Animation;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.LessonKit;

/// <summary>
/// Something the child carries with a finger: it follows the pointer with an offset, goes home on
/// release, and lifts while held: its idle animation pauses, so it does not wobble in the finger,
/// and plays again once it is home; its picture (a child named "Picture") grows a little and its
/// shadow (a hidden child named "Shadow", see <see cref="Shadow"/>) shows under it. A child who
/// cannot hold a finger down taps it instead: it stays lifted where it is, glowing, until a tap on a
/// <see cref="DropPlace"/> carries it there as a drag would, or a tap anywhere else puts it home. A
/// lesson's handle says only which element moves, its offset and its home, in the fields its scene
/// sets.
/// </summary>
public abstract class DraggableItem : Component, IPointerDownHandler, IPickUpHandler, IPointerUpHandler
{
    /// <summary>The picture's size while held, from its size at rest.</summary>
    public const float LiftScale = 1.1f;

    public const string ShadowArt = "lesson_kit/art/lift_shadow.svg";

    public const string GlowArt = "lesson_kit/art/pick_glow.svg";

    /// <summary>How much larger than the element its glow is drawn.</summary>
    public const float GlowSize = 1.35f;

    /// <summary>Where the shadow falls from the picture's centre, as a share of the element's size: down and to the right, as if lit from the top-left.</summary>
    public static readonly Vector2 ShadowOffset = new(0.06f, -0.1f);

    private readonly List<DropPlace> dropPlaces = [];
    private SceneObject? glow;

    /// <summary>What a narrator says when the focus ring comes to it.</summary>
    public string? SpokenName { get; set; }

    /// <summary>The element that moves.</summary>
    protected abstract SceneObject Item { get; }

    /// <summary>Where the element's anchored position sits from the finger, in screen pixels.</summary>
    protected abstract Vector2 Offset { get; }

    /// <summary>Where the element rests, read at the moment it is let go.</summary>
    protected abstract DragHome Home { get; }

    public void OnPointerDown(PointerEvent e)
    {
        if (Item.Get<AnimationStateMachine>() is { } idle)
        {
            idle.Enabled = false;
        }

        Lift(held: true);
    }

    public virtual void OnDrag(PointerEvent e) => Item.Rect!.AnchoredPosition = e.Position + Offset;

    public virtual void OnPointerUp(PointerEvent e)
    {
        Lift(held: false);
        Home.Put(Item);
    }

    public void OnPickUp(PointerEvent e)
    {
        var item = Item;
        glow ??= ScreenParts.Picture(item, "PickGlow", GlowArt, at: Vector2.Zero, size: item.Rect!.Size * GlowSize).Owner;
    }

    public void AddPlaces(List<RectTransform> places)
    {
        dropPlaces.Clear();
        Runtime.FindAllActive(dropPlaces);
        foreach (var place in dropPlaces)
        {
            places.Add(place.Owner.Rect!);
        }
    }

    /// <summary>The hidden shadow under an element's picture, which shows while the element is held; make it before the picture.</summary>
    public static void Shadow(SceneObject item)
    {
        var size = item.Rect!.Size;
        ScreenParts.Picture(item, "Shadow", ShadowArt, at: ShadowOffset * size, size: size * 0.9f).Owner.Hide();
    }

    /// <summary>Hidden while held or picked up (a wrong answer vanishing on the knee), it comes back at rest, without its glow.</summary>
    protected override void OnDeactivated() => Lift(held: false);

    /// <summary>Held or picked up: the picture grows over its shadow; at rest, both go back, and the glow of a pick goes out.</summary>
    private void Lift(bool held)
    {
        var item = Item;
        if (item.FindChild("Picture") is { } picture)
        {
            picture.Transform.LocalScale = new Vector3(held ? LiftScale : 1f);
        }

        item.FindChild("Shadow")?.SetActive(held);
        if (!held)
        {
            glow?.Destroy();
            glow = null;
        }
    }
}
