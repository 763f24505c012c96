using System.Numerics;
using SafeSteps.Game.LessonKit;
using SafeSteps.Game.Shell;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.Lessons.Cooking;

/// <summary>
/// Carries one ordered ingredient from the tray to the pan. While it is carried, part of the tray
/// is hidden and the carousel does not scroll; let go, it stays if the pan has taken it (the pan
/// flies it in and removes it) and otherwise jumps back home. The six ingredients' handles differ
/// only in which of the pan's flags says it was taken.
/// </summary>
public abstract class IngrediantDragHandle : DraggableItem
{
    /// <summary>Written on every move of a carried ingredient.</summary>
    public const string DragLine = "BandAid : ";

    /// <summary>Position 0 is the element that is carried.</summary>
    public List<SceneObject> decisionButtons = [];

    /// <summary>Added to the pointer's position when the element follows it, in pixels.</summary>
    public float offsetY;
    public float offsetX;

    /// <summary>The element's anchored position before the first frame, where it goes home to.</summary>
    public Vector2 anchorPosOrigin;

    /// <summary>Hidden while the ingredient is carried.</summary>
    public List<SceneObject> leftPart = [];

    private bool carried;

    /// <summary>The pan's flag for this ingredient.</summary>
    protected abstract bool TakenByPan { get; }

    protected override SceneObject Item => decisionButtons[0];

    protected override Vector2 Offset => new(offsetX, offsetY);

    /// <summary>Only the anchored position goes back: the anchors are the ones the tray's slot gave it.</summary>
    protected override DragHome Home
    {
        get
        {
            var rect = Item.Rect!;
            return new DragHome(anchorPosOrigin, rect.AnchorMin, rect.AnchorMax);
        }
    }

    /// <summary>
    /// The element's middle goes to the finger wherever the carousel has put its slot and however
    /// large the slot draws it, so the pointer's pixels are taken as a place on the screen.
    /// </summary>
    public override void OnDrag(PointerEvent e)
    {
        var item = Item.Transform;
        item.Position = new Vector3(e.Position + Offset, item.Position.Z);
        Runtime.Log.Write(DragLine);
        foreach (var part in leftPart)
        {
            part.Hide();
        }

        SwipeInput.Enabled = false;
        carried = true;
    }

    public override void OnPointerUp(PointerEvent e)
    {
        Release();
        if (!TakenByPan)
        {
            base.OnPointerUp(e);
        }
    }

    protected override void OnStart() => anchorPosOrigin = Item.Rect!.AnchoredPosition;

    /// <summary>The pan may remove the ingredient while the finger still holds it: the tray must come back all the same.</summary>
    protected override void OnDestroyed()
    {
        if (carried)
        {
            Release();
        }
    }

    private static SlideTouchInputController SwipeInput => GameManager.Instance!.slideTouchInputController!;

    private void Release()
    {
        SwipeInput.Enabled = true;
        foreach (var part in leftPart)
        {
            part.Show();
        }

        carried = false;
    }
}
