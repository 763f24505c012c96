namespace SafeSteps.Platform.Ui;

/// <summary>A component told when a finger goes down on its element (or on an element below it in the tree).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent e);
}
