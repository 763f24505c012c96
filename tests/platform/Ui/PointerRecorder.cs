/*
 * Gives the routing tests an element that writes down the pointer events it receives, so that a
 * test can compare who got what, and in which order, as plain lines.
 */
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Platform.Tests.Ui;

/// <summary>Writes every pointer event it receives to <see cref="Journal"/> as "Object.Kind x,y".</summary>
public sealed class PointerRecorder : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler, IPointerClickHandler
{
    public List<string> Journal { get; set; } = [];

    public void OnPointerDown(PointerEvent e) => Note("Down", e);

    /// <summary>
    /// Drags also carry the delta, which lets tests check that movement is measured from that
    /// finger's last position.
    /// </summary>
    public void OnDrag(PointerEvent e) => Journal.Add($"{Owner.Name}.Drag {e.Position.X},{e.Position.Y} by {e.Delta.X},{e.Delta.Y}");

    public void OnPointerUp(PointerEvent e) => Note("Up", e);

    public void OnPointerClick(PointerEvent e) => Note("Click", e);

    private void Note(string kind, PointerEvent e) => Journal.Add($"{Owner.Name}.{kind} {e.Position.X},{e.Position.Y}");
}
