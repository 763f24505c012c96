using System.Numerics;
using SafeSteps.Platform.Events;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Tweens;

namespace SafeSteps.Game.Home;

/// <summary>Flies the start button in, grows it to full size, then keeps it wobbling.</summary>
public sealed class MainMenuController : Component
{
    public static MainMenuController? instance;

    public RectTransform? startButton;

    public static MainMenuController? Instance => Singleton.Find(ref instance);

    /// <summary>The level menu sits right after the home scene in the build list.</summary>
    public void OnClickStartGame() => Runtime.LoadScene(Runtime.CurrentSceneIndex + 1);

    protected override void OnStart()
    {
        var button = startButton!;
        button.MoveLocalTo(new Vector3(3f, 250f, 0f), 1.2f).Ease(Ease.InSine).Then(Wobble);
        button.ScaleTo(Vector3.One, 2f).Ease(Ease.Linear);
    }

    private void Wobble() =>
        startButton!.ShakePosition(0.5f, 1f, vibrato: 10, randomness: 90f, fadeOut: true).Ease(Ease.InSine).Loops(-1);
}
