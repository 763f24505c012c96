using SafeSteps.Platform.Events;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Home;

/// <summary>Flies the start button in, grows it to full size, then keeps it wobbling.</summary>
public sealed class MainMenuController : Component
{
    public static MainMenuController? instance;

    public RectTransform? startButton;

    public static MainMenuController? Instance => Singleton.Find(ref instance);

    /// <summary>The level menu sits right after the home scene in the build list.</summary>
    public void OnClickStartGame() => Runtime.LoadScene(Runtime.CurrentSceneIndex + 1);
}
