using System.Numerics;

namespace SafeSteps.Game.Lessons.Cooking;

/// <summary>A size kept for a place on the tray; nothing reads it.</summary>
public sealed class SizeAtPosition
{
    public Vector2 sizeX;
}
