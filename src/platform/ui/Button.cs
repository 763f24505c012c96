using SafeSteps.Platform.Scenes;

namespace SafeSteps.Platform.Ui;

/// <summary>
/// A tappable element: a tap (down and up on it) runs its click bindings in the order they were
/// added. While a finger holds it, it is drawn slightly smaller and darker. A button that is not
/// interactable takes no pointer at all: taps pass through to whatever lies beneath.
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IFocusable
{
    /// <summary>How much smaller a held button is drawn.</summary>
    public const float PressedScale = 0.94f;

    /// <summary>What a held button's own picture colour is multiplied by (opacity unchanged).</summary>
    public const float PressedShade = 0.8f;

    private readonly List<Action> clickBindings = [];
    private bool interactable = true;

    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            if (!value)
            {
                IsPressed = false;
            }
        }
    }

    /// <summary>What a narrator says when the focus ring comes to the button.</summary>
    public string? SpokenName { get; set; }

    /// <summary>A finger went down on the button and is still held.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>Adds a step that runs on every tap, after the ones added before.</summary>
    public void OnClick(Action handler) => clickBindings.Add(handler);

    /// <summary>Runs the click bindings, as a tap does; a binding that throws is logged and the rest still run.</summary>
    public void Click()
    {
        for (var i = 0; i < clickBindings.Count; i++)
        {
            try
            {
                clickBindings[i]();
            }
            catch (Exception e)
            {
                Runtime.ReportException(this, "click binding", e);
            }
        }
    }

    void IPointerDownHandler.OnPointerDown(PointerEvent e) => IsPressed = interactable;

    void IPointerUpHandler.OnPointerUp(PointerEvent e) => IsPressed = false;

    void IPointerClickHandler.OnPointerClick(PointerEvent e)
    {
        if (interactable)
        {
            Click();
        }
    }

    protected internal override void OnDeactivated() => IsPressed = false;
}
