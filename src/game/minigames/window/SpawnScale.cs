using System.Numerics;

namespace SafeSteps.Game.Minigames.Window;

/// <summary>Author data kept with each window; nothing reads it.</summary>
public sealed class SpawnScale
{
    public Vector2 xScale;

    public Vector2 yScale;
}
