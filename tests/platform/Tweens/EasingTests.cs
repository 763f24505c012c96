/*
 * Checks the values Easing.Evaluate returns for each Ease against a table of numbers instead of
 * against a second implementation. The table feeds a theory that samples a curve at five progress
 * points, and a separate fact compares the table's keys with the enum, so a newly added Ease
 * without a row fails. A last theory covers progress outside the 0 to 1 range, which the table
 * does not reach.
 */
using SafeSteps.Platform.Tweens;

namespace SafeSteps.Platform.Tests.Tweens;

public sealed class EasingTests
{
    // The usual closed forms, worked out independently at five points.
    public static TheoryData<Ease, float, float, float, float, float> Curves => new()
    {
        { Ease.Linear, 0.000000f, 0.250000f, 0.500000f, 0.750000f, 1.000000f },
        { Ease.InSine, 0.000000f, 0.076120f, 0.292893f, 0.617317f, 1.000000f },
        { Ease.OutSine, 0.000000f, 0.382683f, 0.707107f, 0.923880f, 1.000000f },
        { Ease.InOutSine, 0f, 0.146447f, 0.500000f, 0.853553f, 1.000000f },
        { Ease.InQuad, 0.000000f, 0.062500f, 0.250000f, 0.562500f, 1.000000f },
        { Ease.OutQuad, 0.000000f, 0.437500f, 0.750000f, 0.937500f, 1.000000f },
        { Ease.InOutQuad, 0.000000f, 0.125000f, 0.500000f, 0.875000f, 1.000000f },
        { Ease.InCubic, 0.000000f, 0.015625f, 0.125000f, 0.421875f, 1.000000f },
        { Ease.OutCubic, 0.000000f, 0.578125f, 0.875000f, 0.984375f, 1.000000f },
        { Ease.InOutCubic, 0.000000f, 0.062500f, 0.500000f, 0.937500f, 1.000000f },
        { Ease.InQuart, 0.000000f, 0.003906f, 0.062500f, 0.316406f, 1.000000f },
        { Ease.OutQuart, 0.000000f, 0.683594f, 0.937500f, 0.996094f, 1.000000f },
        { Ease.InOutQuart, 0.000000f, 0.031250f, 0.500000f, 0.968750f, 1.000000f },
        { Ease.InQuint, 0.000000f, 0.000977f, 0.031250f, 0.237305f, 1.000000f },
        { Ease.OutQuint, 0.000000f, 0.762695f, 0.968750f, 0.999023f, 1.000000f },
        { Ease.InOutQuint, 0.000000f, 0.015625f, 0.500000f, 0.984375f, 1.000000f },
        { Ease.InExpo, 0.000000f, 0.005524f, 0.031250f, 0.176777f, 1.000000f },
        { Ease.OutExpo, 0.000000f, 0.823223f, 0.968750f, 0.994476f, 1.000000f },
        { Ease.InOutExpo, 0.000000f, 0.015625f, 0.500000f, 0.984375f, 1.000000f },
        { Ease.InCirc, 0.000000f, 0.031754f, 0.133975f, 0.338562f, 1.000000f },
        { Ease.OutCirc, 0.000000f, 0.661438f, 0.866025f, 0.968246f, 1.000000f },
        { Ease.InOutCirc, 0.000000f, 0.066987f, 0.500000f, 0.933013f, 1.000000f },
        { Ease.InBack, 0.000000f, -0.064137f, -0.087698f, 0.182590f, 1.000000f },
        { Ease.OutBack, 0.000000f, 0.817410f, 1.087697f, 1.064137f, 1.000000f },
        { Ease.InOutBack, 0f, -0.099682f, 0.500000f, 1.099682f, 1.000000f },
        { Ease.InElastic, 0.000000f, -0.005524f, -0.015625f, 0.088388f, 1.000000f },
        { Ease.OutElastic, 0.000000f, 0.911612f, 1.015625f, 1.005524f, 1.000000f },
        { Ease.InOutElastic, 0.000000f, 0.011969f, 0.500000f, 0.988031f, 1.000000f },
        { Ease.InBounce, 0.000000f, 0.027344f, 0.234375f, 0.527344f, 1.000000f },
        { Ease.OutBounce, 0.000000f, 0.472656f, 0.765625f, 0.972656f, 1.000000f },
        { Ease.InOutBounce, 0.000000f, 0.117188f, 0.500000f, 0.882812f, 1.000000f },
    };

    [Theory]
    [MemberData(nameof(Curves))]
    public void Curves_pass_through_their_known_values(Ease ease, float at0, float at25, float at50, float at75, float at100)
    {
        // Paired by index with the progress points below, so the order of a row's columns matters:
        // for InQuad the second entry, 0.0625, is 0.25 squared and is compared at t = 0.25.
        float[] expected = [at0, at25, at50, at75, at100];
        float[] t = [0f, 0.25f, 0.5f, 0.75f, 1f];
        for (var i = 0; i < t.Length; i++)
        {
            // The table is rounded to six decimals, so exact equality would fail; 1e-5 covers that
            // rounding and float error, yet still tells neighbouring curves apart.
            Assert.Equal(expected[i], Easing.Evaluate(ease, t[i]), 1e-5f);
        }
    }

    /// <summary>
    /// Both sides are sorted, so row order is free, but a missing Ease and a duplicated row both
    /// make the sequences differ.
    /// </summary>
    [Fact]
    public void Every_curve_is_in_the_table() =>
        Assert.Equal(Enum.GetValues<Ease>().Order(), Curves.Select(row => (Ease)row[0]).Order());

    /// <summary>
    /// Only the progress is clamped, not the result: OutBack still rises to 1.087697 at t = 0.5.
    /// InBack shows the clamp clearly, since its cubic would give roughly 843 at t = 7 where 1 is
    /// expected.
    /// </summary>
    [Theory]
    [InlineData(Ease.OutBounce, -3f, 0f)]
    [InlineData(Ease.InBack, 7f, 1f)]
    public void Progress_outside_0_to_1_is_held_at_the_ends(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 1e-5f);
}
