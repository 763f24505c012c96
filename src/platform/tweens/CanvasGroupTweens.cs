using SafeSteps.Platform.Ui;

namespace SafeSteps.Platform.Tweens;

/// <summary>Animations of a canvas group's opacity.</summary>
public static class CanvasGroupTweens
{
    /// <summary>Fades the group's opacity (0 to 1).</summary>
    public static Tween FadeTo(this CanvasGroup group, float alpha, float duration) =>
        group.Runtime.Tweens.Start(TweenProperty.GroupAlpha, group, new(alpha, 0f, 0f, 0f), duration);

    /// <summary>Ends every fade on this group; see <see cref="TweenEngine.Kill"/>.</summary>
    public static void KillTweens(this CanvasGroup group, bool complete = false) => group.Runtime.Tweens.Kill(group, complete);
}
