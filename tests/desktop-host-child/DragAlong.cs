using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Ui;

namespace SafeSteps.DesktopHostChild;

/// <summary>An element that follows the finger dragging it.</summary>
public sealed class DragAlong : Component, IDragHandler
{
    public void OnDrag(PointerEvent e) => Owner.Rect!.AnchoredPosition += e.Delta;
}
