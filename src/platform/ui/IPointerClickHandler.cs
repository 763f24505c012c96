namespace SafeSteps.Platform.Ui;

/// <summary>A component told when a finger went down and lifted on its element: a tap.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent e);
}
