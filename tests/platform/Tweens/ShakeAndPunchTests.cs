/*
 * Tests shakes and punches through the values they write to a transform frame by frame. Most tests
 * put the transform at Rest, start an oscillation and measure the distance from Rest, either
 * through the reader that Start returns or through Widest, which steps the runtime itself. The
 * random path is not predicted; the tests check bounds, decay, the return to the start and
 * repeatability for a given seed.
 */
using System.Numerics;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Tweens;

namespace SafeSteps.Platform.Tests.Tweens;

public sealed class ShakeAndPunchTests : TweenFixture
{
    /// <summary>
    /// Three different non-zero components, so that a swing that ends at zero or mixes up its axes
    /// cannot pass as a return to the start.
    /// </summary>
    private static readonly Vector3 Rest = new(2f, 3f, 4f);

    /// <summary>
    /// The punch has one row because Start does not pass fadeOut on to it.
    /// </summary>
    public static TheoryData<string, bool> Oscillations => new()
    {
        { "position", true }, { "position", false }, { "rotation", true }, { "rotation", false },
        { "scale", true }, { "scale", false }, { "punch", true },
    };

    [Theory]
    [MemberData(nameof(Oscillations))]
    public void Swings_stay_within_the_strength_and_end_exactly_where_they_began(string kind, bool fadeOut)
    {
        var thing = NewTransform();
        var (read, bound) = Start(thing, kind, 1f, fadeOut);

        // The duration of 1 s is 16 frames of 1/16 s. The loop looks at frames 1 to 15, and the
        // frame after it is the one that ends the swing.
        var widest = 0f;
        for (var frame = 1; frame < 16; frame++)
        {
            Frames(1);
            var offset = Vector3.Abs(read() - Rest);
            // The bound holds per axis, with 1e-4 of slack for float rounding. For the punch the Y
            // bound is 0, so that axis must stay still.
            Assert.True(offset.X <= bound.X + 1e-4f && offset.Y <= bound.Y + 1e-4f && offset.Z <= bound.Z + 1e-4f, $"{offset} beyond {bound}");
            widest = MathF.Max(widest, offset.Length());
        }

        Frames(1);
        Assert.Equal(Rest, read());
        // Guards against an oscillation that passes by hardly moving: with 0.5 on each axis the
        // bound is 0.866 long, so some frame must be more than 0.26 away.
        Assert.True(widest > 0.3f * bound.Length(), $"widest swing {widest}");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_fade_out_the_swing_dies_away(bool fadeOut)
    {
        var thing = NewTransform();
        thing.LocalPosition = Rest;
        thing.ShakePosition(4f, 1f, vibrato: 5, randomness: 90f, fadeOut: fadeOut).Ease(Ease.Linear);

        // 20 swings of 0.19 s each: compare the widest swing early on with the widest near the end.
        var early = Widest(thing, 1f);
        // Skips from 1 s to 2.5 s, so the late window ends at 3.5 s, before the 4 s shake finishes
        // and returns to rest.
        Seconds(1.5f);
        var late = Widest(thing, 1f);
        if (fadeOut)
        {
            Assert.True(late < 0.5f * early, $"early {early}, late {late}");
        }
        else
        {
            Assert.True(late > 0.8f * early, $"early {early}, late {late}");
        }
    }

    [Fact]
    public void A_punch_first_springs_along_its_strength_then_back_past_the_start()
    {
        var thing = NewTransform();
        thing.PunchScale(new Vector3(0.5f), 0.5f, vibrato: 10, elasticity: 1f).Ease(Ease.Linear);
        var scales = new List<float>();
        // Eight frames are the punch's whole 0.5 s, so the last sample is also the end value
        // checked below.
        for (var i = 0; i < 8; i++)
        {
            Frames(1);
            scales.Add(thing.LocalScale.X);
        }

        Assert.True(scales[0] > 1.2f, $"first frame {scales[0]}");
        Assert.True(scales.Min() < 0.9f, $"lowest {scales.Min()}");
        Assert.Equal(Vector3.One, thing.LocalScale);
    }

    [Fact]
    public void An_endless_shake_starts_over_each_repetition_and_keeps_within_its_strength()
    {
        var button = NewTransform();
        button.LocalPosition = Rest;
        var shake = button.ShakePosition(0.5f, 1f, vibrato: 10, randomness: 90f, fadeOut: true).Ease(Ease.InSine).Loops(-1);

        // Ten seconds are 20 repetitions of 0.5 s. If each one began from wherever the last had
        // left the position, the offsets could add up beyond the strength of 1.
        var widest = Widest(button, 10f);
        Assert.True(shake.IsActive);
        Assert.InRange(widest, 0.3f, 1.0001f);
    }

    [Fact]
    public void The_same_seed_shakes_the_same_way()
    {
        Assert.Equal(Trace(11), Trace(11));
        Assert.NotEqual(Trace(11), Trace(12));
    }

    private static List<Vector3> Trace(int seed)
    {
        // Each trace gets a runtime of its own, because a second shake in a shared one would carry
        // on with the random sequence instead of restarting it from the seed.
        using var runtime = new Runtime(new RuntimeOptions { Seed = seed });
        var camera = runtime.Create("Camera").Transform;
        camera.ShakePosition(0.2f, 0.5f, vibrato: 5, randomness: 5f, fadeOut: true);
        var trace = new List<Vector3>();
        for (var i = 0; i < 4; i++)
        {
            runtime.Step(Dt);
            trace.Add(camera.LocalPosition);
        }

        return trace;
    }

    private (Func<Vector3> Read, Vector3 Bound) Start(Transform thing, string kind, float duration, bool fadeOut)
    {
        const float strength = 0.5f;
        switch (kind)
        {
            case "position":
                // The value is set before the shake starts, because the swing goes around, and
                // returns to, the value found at the start.
                thing.LocalPosition = Rest;
                thing.ShakePosition(duration, strength, fadeOut: fadeOut);
                return (() => thing.LocalPosition, new Vector3(strength));
            case "rotation":
                thing.LocalEulerAngles = Rest;
                thing.ShakeRotation(duration, strength, fadeOut: fadeOut);
                return (() => thing.LocalEulerAngles, new Vector3(strength));
            case "scale":
                thing.LocalScale = Rest;
                thing.ShakeScale(duration, strength, fadeOut: fadeOut);
                return (() => thing.LocalScale, new Vector3(strength));
            default:
                thing.LocalScale = Rest;
                thing.PunchScale(new Vector3(0.5f, 0f, 0.25f), duration, elasticity: 0.5f);
                return (() => thing.LocalScale, new Vector3(0.5f, 0f, 0.25f));
        }
    }

    private float Widest(Transform thing, float seconds)
    {
        var widest = 0f;
        // Callers must have set LocalPosition to Rest, and the clock moves on by the measured
        // time.
        for (var i = 0; i < (int)(seconds / Dt); i++)
        {
            Frames(1);
            widest = MathF.Max(widest, (thing.LocalPosition - Rest).Length());
        }

        return widest;
    }
}
