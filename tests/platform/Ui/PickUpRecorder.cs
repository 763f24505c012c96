/*
 * Gives the pick-up tests an element that can be picked up and that writes each pointer event to a
 * journal as "Object.Kind x,y", with the places it may be put on supplied by the test.
 */
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Platform.Tests.Ui;

/// <summary>A pointer recorder whose element can be picked up by a tap and put on <see cref="Places"/>.</summary>
public sealed class PickUpRecorder : Component, IPointerDownHandler, IPickUpHandler, IPointerUpHandler, IPointerClickHandler
{
    /// <summary>
    /// Starts as a list of its own; a test replaces it with one shared with other recorders, so
    /// that the order of events across elements shows.
    /// </summary>
    public List<string> Journal { get; set; } = [];

    public List<RectTransform> Places { get; } = [];

    public string? SpokenName => Owner.Name;

    public void OnPointerDown(PointerEvent e) => Note("Down", e);

    public void OnDrag(PointerEvent e) => Note("Drag", e);

    public void OnPointerUp(PointerEvent e) => Note("Up", e);

    public void OnPointerClick(PointerEvent e) => Note("Click", e);

    public void OnPickUp(PointerEvent e) => Note("PickUp", e);

    /// <summary>
    /// Appends to the caller's list and leaves what is already in it.
    /// </summary>
    public void AddPlaces(List<RectTransform> places) => places.AddRange(Places);

    private void Note(string kind, PointerEvent e) => Journal.Add($"{Owner.Name}.{kind} {e.Position.X},{e.Position.Y}");
}
