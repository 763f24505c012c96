using SafeSteps.Platform.Scenes;

namespace SafeSteps.Platform.Ui;

/// <summary>
/// A drag handler whose element can also be carried without holding a finger down. A tap on it picks
/// it up: it has had its pointer-down and waits as if a finger held it still. A tap on one of its
/// places then sends it there in a straight line, one drag a frame, ending with the pointer-up where
/// the tap was, exactly as a drag there would; a tap anywhere else, or on it again, lets it go where
/// it waits (the pointer-up, as a drag let go there).
/// </summary>
public interface IPickUpHandler : IDragHandler, IFocusable
{
    /// <summary>A tap picked the element up; it waits for the tap that puts it somewhere.</summary>
    void OnPickUp(PointerEvent e);

    /// <summary>Adds the places the element can be put; a shown one that contains the tap takes it there.</summary>
    void AddPlaces(List<RectTransform> places);
}
