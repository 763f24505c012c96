namespace SafeSteps.Platform.Ui;

/// <summary>A component told when a finger that went down on its element lifts, wherever it lifts.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent e);
}
