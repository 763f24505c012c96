namespace SafeSteps.Platform.Ui;

/// <summary>
/// A component told of each move of a finger that went down on its element, for as long as the
/// finger is held, wherever it goes.
/// </summary>
public interface IDragHandler
{
    void OnDrag(PointerEvent e);
}
