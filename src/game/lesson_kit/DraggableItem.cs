using System.Numerics;
using SafeSteps.Platform.Animation;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.LessonKit;

/// <summary>
/// Something the child carries with a finger: it follows the pointer with an offset, goes home on
/// release, and lifts while held (its idle animation pauses, so it does not wobble in the finger,
/// and plays again once it is home). A lesson's handle says only which element moves, its offset
/// and its home, in the fields its scene sets.
/// </summary>
public abstract class DraggableItem : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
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
    }

    public virtual void OnDrag(PointerEvent e) => Item.Rect!.AnchoredPosition = e.Position + Offset;

    public void OnPointerUp(PointerEvent e) => Home.Put(Item);
}
