using System.Numerics;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.Lessons.Slides;

/// <summary>Moves the right answer with the finger; let go anywhere but the knee, it jumps home.</summary>
public sealed class DragAndDropItemController : Component, IDragHandler, IPointerUpHandler
{
    public SceneObject? selfButton;

    /// <summary>Where the button sits from the finger, in screen pixels.</summary>
    public float xOffset;
    public float yOffset;

    /// <summary>The button's home: its anchored position.</summary>
    public RectTransform? originalPos;

    public void OnDrag(PointerEvent e) => selfButton!.Rect!.AnchoredPosition = e.Position + new Vector2(xOffset, yOffset);

    public void OnPointerUp(PointerEvent e) => selfButton!.Rect!.AnchoredPosition = originalPos!.AnchoredPosition;
}
