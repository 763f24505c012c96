/*
 * Maps an animation's linear progress to eased progress without keeping any state, so the same
 * curve and input give the same result. Evaluate clamps the input and picks the formula, handing
 * the longer ones to the private helpers, which rely on that clamp. The in-out curves join two
 * half-size pieces at 0.5. Back and elastic curves leave 0..1 on the way, so callers must accept
 * such values.
 */
namespace SafeSteps.Platform.Tweens;

/// <summary>The formulas of the easing curves: progress 0 to 1 in, eased progress out.</summary>
public static class Easing
{
    /// <summary>
    /// The curve of an animation that sets none: a gentle ease-out, quick at first and settling
    /// softly, which suits fades and small moves a child watches.
    /// </summary>
    public const Ease Default = Ease.OutQuad;

    private const float BackOvershoot = 1.70158f;
    /// <summary>
    /// Enlarged because the in-out curve halves each piece: with this factor it still dips to about
    /// -0.1, as InBack does.
    /// </summary>
    private const float BackInOutOvershoot = BackOvershoot * 1.525f;
    /// <summary>
    /// Used as radians per unit of t * 10, so one wave spans 3 units, or 0.3 of the progress.
    /// </summary>
    private const float ElasticPeriod = 2f * MathF.PI / 3f;
    private const float ElasticInOutPeriod = 2f * MathF.PI / 4.5f;
    private const float HalfPi = MathF.PI / 2f;

    /// <summary>The eased value of <paramref name="t"/>, which is clamped to 0..1 first.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        // Beyond 1 the circular curves would take the root of a negative number and give NaN.
        // Clamping also yields exactly 0 or 1, which the equality tests below match.
        t = Math.Clamp(t, 0f, 1f);
        return ease switch
        {
            Ease.Linear => t,
            Ease.InSine => 1f - MathF.Cos(t * HalfPi),
            Ease.OutSine => MathF.Sin(t * HalfPi),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
            Ease.InQuad => t * t,
            Ease.OutQuad => 1f - ((1f - t) * (1f - t)),
            Ease.InOutQuad => InOutPower(t, 2),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - Power(1f - t, 3),
            Ease.InOutCubic => InOutPower(t, 3),
            Ease.InQuart => Power(t, 4),
            Ease.OutQuart => 1f - Power(1f - t, 4),
            Ease.InOutQuart => InOutPower(t, 4),
            Ease.InQuint => Power(t, 5),
            Ease.OutQuint => 1f - Power(1f - t, 5),
            Ease.InOutQuint => InOutPower(t, 5),
            Ease.InExpo => t == 0f ? 0f : MathF.Pow(2f, (10f * t) - 10f),
            Ease.OutExpo => t == 1f ? 1f : 1f - MathF.Pow(2f, -10f * t),
            Ease.InOutExpo => InOutExpo(t),
            Ease.InCirc => 1f - MathF.Sqrt(1f - (t * t)),
            Ease.OutCirc => MathF.Sqrt(1f - ((t - 1f) * (t - 1f))),
            Ease.InOutCirc => InOutCirc(t),
            Ease.InBack => ((BackOvershoot + 1f) * t * t * t) - (BackOvershoot * t * t),
            Ease.OutBack => 1f + ((BackOvershoot + 1f) * Power(t - 1f, 3)) + (BackOvershoot * Power(t - 1f, 2)),
            Ease.InOutBack => InOutBack(t),
            Ease.InElastic => t is 0f or 1f ? t : -MathF.Pow(2f, (10f * t) - 10f) * MathF.Sin(((t * 10f) - 10.75f) * ElasticPeriod),
            Ease.OutElastic => t is 0f or 1f ? t : (MathF.Pow(2f, -10f * t) * MathF.Sin(((t * 10f) - 0.75f) * ElasticPeriod)) + 1f,
            Ease.InOutElastic => InOutElastic(t),
            Ease.InBounce => 1f - OutBounce(1f - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f ? (1f - OutBounce(1f - (2f * t))) / 2f : (1f + OutBounce((2f * t) - 1f)) / 2f,
            _ => t,
        };
    }

    /// <summary>
    /// Needs n of at least 1; for n = 1 the loop is skipped and x returns unchanged.
    /// </summary>
    private static float Power(float x, int n)
    {
        var r = x;
        for (var i = 1; i < n; i++)
        {
            r *= x;
        }

        return r;
    }

    /// <summary>
    /// The factor 2^(n-1) makes both halves meet at 0.5: for n = 2, t = 0.25 gives 0.125 and t =
    /// 0.75 gives 0.875.
    /// </summary>
    private static float InOutPower(float t, int n) =>
        t < 0.5f ? Power(2f, n - 1) * Power(t, n) : 1f - (Power((-2f * t) + 2f, n) / 2f);

    /// <summary>
    /// The ends are matched first because the formula only comes near them: at 0 it would give
    /// 2^-10 / 2, about 0.0005.
    /// </summary>
    private static float InOutExpo(float t) => t switch
    {
        0f => 0f,
        1f => 1f,
        < 0.5f => MathF.Pow(2f, (20f * t) - 10f) / 2f,
        _ => (2f - MathF.Pow(2f, (-20f * t) + 10f)) / 2f,
    };

    private static float InOutCirc(float t) => t < 0.5f
        ? (1f - MathF.Sqrt(1f - Power(2f * t, 2))) / 2f
        : (MathF.Sqrt(1f - Power((-2f * t) + 2f, 2)) + 1f) / 2f;

    /// <summary>
    /// In the second half (2t - 2) runs from -1 to 0, so the result goes from 0.5 past 1 and back
    /// to 1.
    /// </summary>
    private static float InOutBack(float t) => t < 0.5f
        ? Power(2f * t, 2) * (((BackInOutOvershoot + 1f) * 2f * t) - BackInOutOvershoot) / 2f
        : ((Power((2f * t) - 2f, 2) * (((BackInOutOvershoot + 1f) * ((t * 2f) - 2f)) + BackInOutOvershoot)) + 2f) / 2f;

    private static float InOutElastic(float t) => t switch
    {
        0f => 0f,
        1f => 1f,
        < 0.5f => -(MathF.Pow(2f, (20f * t) - 10f) * MathF.Sin(((20f * t) - 11.125f) * ElasticInOutPeriod)) / 2f,
        _ => (MathF.Pow(2f, (-20f * t) + 10f) * MathF.Sin(((20f * t) - 11.125f) * ElasticInOutPeriod) / 2f) + 1f,
    };

    /// <summary>
    /// Four parabolas that meet at 1, where the bounces land: t = 1/2.75, 2/2.75, 2.5/2.75 and 1.
    /// Subtracting from t centres each later arc on its lowest point, 0.75, 0.9375, then 0.984375.
    /// As 7.5625 is 2.75 squared, the first arc reaches exactly 1 at t = 1/2.75.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float n1 = 7.5625f;
        const float d1 = 2.75f;
        if (t < 1f / d1)
        {
            return n1 * t * t;
        }

        if (t < 2f / d1)
        {
            t -= 1.5f / d1;
            return (n1 * t * t) + 0.75f;
        }

        if (t < 2.5f / d1)
        {
            t -= 2.25f / d1;
            return (n1 * t * t) + 0.9375f;
        }

        t -= 2.625f / d1;
        return (n1 * t * t) + 0.984375f;
    }
}
