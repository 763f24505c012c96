using SafeSteps.Platform;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.Shell;

/// <summary>Binds buttons that leave the scene, so a button aimed at a scene that is not built yet looks off and does nothing.</summary>
public static class SceneButtons
{
    /// <summary>How faint a button without a target is drawn.</summary>
    public const float UnavailableAlpha = 0.4f;

    public static bool HasScene(Runtime rt, string name) => rt.Scenes.Contains(name);

    public static bool HasScene(Runtime rt, int buildIndex) => rt.Scenes.IsBuilt(buildIndex);

    /// <summary>Binds <paramref name="handler"/> when the target exists; otherwise fades the button and switches it off.</summary>
    public static void Bind(Button button, bool targetExists, Action handler)
    {
        if (targetExists)
        {
            button.OnClick(handler);
            return;
        }

        button.Interactable = false;
        button.Owner.Add<CanvasGroup>().Alpha = UnavailableAlpha;
    }
}
