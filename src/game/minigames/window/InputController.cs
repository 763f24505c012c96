using SafeSteps.Platform.Events;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Minigames.Window;

/// <summary>Tells the window game of every tap, in the frame the finger or the button goes down.</summary>
public sealed class InputController : Component
{
    public static readonly ClassEvent OnPlayerClick = new();

    protected override void OnFrame()
    {
        if (Runtime.Input.PrimaryDown)
        {
            OnPlayerClick.Raise();
        }
    }
}
