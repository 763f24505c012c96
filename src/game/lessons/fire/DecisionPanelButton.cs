using System.Numerics;
using SafeSteps.Game.LessonKit;
using SafeSteps.Game.Shell;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.Lessons.Fire;

/// <summary>
/// The drag handle of a panel of three answer buttons: the first follows the finger, its animation
/// paused, and when let go all three stand at the first one's starting place, each measured from its
/// own anchors, which stay as they are.
/// </summary>
public sealed class DecisionPanelButton : DraggableItem
{
    /// <summary>Entry 0 is dragged and carries the animation state machine; three entries.</summary>
    public List<SceneObject> decisionButtons = [];

    /// <summary>Where the button sits from the finger, in screen pixels.</summary>
    public float offsetY;
    public float offsetX;

    /// <summary>Entry 0's anchored position when the handle starts.</summary>
    public Vector2 anchorPosOrigin;

    protected override SceneObject Item => SceneList.Entry(decisionButtons, 0, nameof(decisionButtons));

    protected override Vector2 Offset => new(offsetX, offsetY);

    protected override DragHome Home => new(anchorPosOrigin, Item.Rect!.AnchorMin, Item.Rect.AnchorMax);

    public override void OnDrag(PointerEvent e)
    {
        base.OnDrag(e);
        Runtime.Log.Write("BandAid : ");
    }

    public override void OnPointerUp(PointerEvent e)
    {
        base.OnPointerUp(e);
        SceneList.Entry(decisionButtons, 1, nameof(decisionButtons)).Rect!.AnchoredPosition = anchorPosOrigin;
        SceneList.Entry(decisionButtons, 2, nameof(decisionButtons)).Rect!.AnchoredPosition = anchorPosOrigin;
    }

    protected override void OnStart() => anchorPosOrigin = Item.Rect!.AnchoredPosition;
}
