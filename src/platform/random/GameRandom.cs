namespace SafeSteps.Platform.Randomness;

/// <summary>
/// The game's one source of chance. Seed it in tests so a run can be repeated exactly.
/// </summary>
public sealed class GameRandom(int seed)
{
    private readonly Random random = new(seed);

    public GameRandom()
        : this(Environment.TickCount)
    {
    }

    /// <summary>An integer from 0 up to <paramref name="count"/>, excluded; 0 when count is 0 or less.</summary>
    public int Range(int count) => count <= 0 ? 0 : random.Next(count);

    /// <summary>An integer from <paramref name="min"/> up to <paramref name="max"/>, excluded.</summary>
    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);

    /// <summary>A float between the two bounds, both included.</summary>
    public float Range(float a, float b)
    {
        // 2^24 + 1 evenly spaced steps, so both ends can come up.
        const int steps = 1 << 24;
        var t = random.Next(steps + 1) / (float)steps;
        return a + ((b - a) * t);
    }

    /// <summary>A float from 0 to 1, both included.</summary>
    public float Value() => Range(0f, 1f);
}
