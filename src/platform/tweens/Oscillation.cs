using System.Numerics;
using SafeSteps.Platform.Randomness;

namespace SafeSteps.Platform.Tweens;

/// <summary>
/// The swings of a shake or punch. The motion is a chain of straight segments through turning
/// points and back to zero offset: a number of swings (vibrato per second of the duration, at
/// least two), each segment taking an equal share of the eased progress. Only the segment being
/// crossed is kept, so a shake needs no list of points; its random turns are drawn as it goes.
/// </summary>
internal struct Oscillation
{
    private const int MinSwings = 2;

    private Vector3 strength;
    private int swings;
    private float maxTurn;
    private float elasticity;
    private bool fadeOut;
    private int segment;
    private Vector3 from;
    private Vector3 to;
    private Vector3 direction;

    /// <summary>A shake: each swing turns away from the reverse of the last by up to <paramref name="randomnessDegrees"/>.</summary>
    public static Oscillation Shake(Vector3 strength, float duration, int vibrato, float randomnessDegrees, bool fadeOut) => new()
    {
        strength = strength,
        swings = SwingsFor(duration, vibrato),
        maxTurn = Math.Clamp(randomnessDegrees, 0f, 180f) * (MathF.PI / 180f),
        fadeOut = fadeOut,
    };

    /// <summary>A punch: out along the strength, back past the start by <paramref name="elasticity"/> of that, and so on, dying away.</summary>
    public static Oscillation Punch(Vector3 strength, float duration, int vibrato, float elasticity) => new()
    {
        strength = strength,
        swings = SwingsFor(duration, vibrato),
        elasticity = Math.Clamp(elasticity, 0f, 1f),
        fadeOut = true,
    };

    /// <summary>Starts over from zero offset; a shake draws new turns.</summary>
    public void Restart(TweenMotion motion, GameRandom random)
    {
        segment = 0;
        from = Vector3.Zero;
        to = TurningPoint(1, motion, random);
    }

    /// <summary>The offset from the start value at eased progress 0..1.</summary>
    public Vector3 OffsetAt(float progress, TweenMotion motion, GameRandom random)
    {
        var position = progress * (swings + 1);
        var reached = Math.Clamp((int)position, 0, swings);
        while (segment < reached)
        {
            segment++;
            from = to;
            to = segment == swings ? Vector3.Zero : TurningPoint(segment + 1, motion, random);
        }

        return Vector3.Lerp(from, to, Math.Clamp(position - segment, 0f, 1f));
    }

    private static int SwingsFor(float duration, int vibrato) => Math.Max(MinSwings, (int)(vibrato * duration));

    private static Vector3 RandomUnit(GameRandom random)
    {
        var z = random.Range(-1f, 1f);
        var angle = random.Range(0f, 2f * MathF.PI);
        var r = MathF.Sqrt(MathF.Max(0f, 1f - (z * z)));
        return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
    }

    /// <summary>Point <paramref name="k"/> of 1..swings; a shake's points are drawn in order, each turning from the last.</summary>
    private Vector3 TurningPoint(int k, TweenMotion motion, GameRandom random)
    {
        var amplitude = fadeOut ? (swings - k + 1) / (float)swings : 1f;
        if (motion == TweenMotion.Punch)
        {
            return strength * (amplitude * (k % 2 == 1 ? 1f : -elasticity));
        }

        direction = k == 1 ? RandomUnit(random) : TurnFromReverse(-direction, random);
        return strength * direction * amplitude;
    }

    /// <summary><paramref name="reverse"/> turned by a random angle up to the randomness, towards a random side.</summary>
    private readonly Vector3 TurnFromReverse(Vector3 reverse, GameRandom random)
    {
        var angle = random.Range(0f, maxTurn);
        var side = RandomUnit(random);
        var across = side - (Vector3.Dot(side, reverse) * reverse);
        if (across.LengthSquared() < 1e-8f)
        {
            across = Vector3.Cross(reverse, MathF.Abs(reverse.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY);
        }

        return (MathF.Cos(angle) * reverse) + (MathF.Sin(angle) * Vector3.Normalize(across));
    }
}
