using SafeSteps.Platform.Input;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Platform.Ui;

/// <summary>
/// Declares that a key taps this element whenever a tap could reach it: Escape on a lesson's pause
/// button, and on the panel's button that carries on once the panel covers the pause button.
/// </summary>
public sealed class KeyShortcut : Component
{
    public Key Key { get; set; } = Key.Escape;
}
