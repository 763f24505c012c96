using SafeSteps.Platform.Ui;

namespace SafeSteps.Platform.Tweens;

/// <summary>Animations of a picture's tint and opacity.</summary>
public static class ImageTweens
{
    /// <summary>Tints to a colour, opacity included.</summary>
    public static Tween ColorTo(this Image image, Color color, float duration) =>
        image.Runtime.Tweens.Start(TweenProperty.ImageColor, image, new(color.R, color.G, color.B, color.A), duration);

    /// <summary>Fades the opacity (0 to 1), keeping the tint.</summary>
    public static Tween FadeTo(this Image image, float alpha, float duration) =>
        image.Runtime.Tweens.Start(TweenProperty.ImageAlpha, image, new(alpha, 0f, 0f, 0f), duration);

    /// <summary>Ends every colour and opacity animation on this picture; see <see cref="TweenEngine.Kill"/>.</summary>
    public static void KillTweens(this Image image, bool complete = false) => image.Runtime.Tweens.Kill(image, complete);
}
