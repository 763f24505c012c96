using SafeSteps.Platform.Scenes;

namespace SafeSteps.Platform.Ui;

/// <summary>
/// The root of a tree of interface elements, laid out in the whole virtual screen and drawn over
/// the world. Canvases with a higher <see cref="SortingOrder"/> draw later, on top, and take the
/// pointer first; equal orders go by hierarchy order.
/// </summary>
public sealed class Canvas : Component
{
    public int SortingOrder { get; set; }
}
