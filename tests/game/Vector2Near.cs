using System.Numerics;

namespace SafeSteps.Game.Tests;

/// <summary>Two points count as equal when they are within a few pixels of each other.</summary>
public sealed class Vector2Near(float pixels) : IEqualityComparer<Vector2>
{
    public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= pixels;

    public int GetHashCode(Vector2 obj) => 0;
}
