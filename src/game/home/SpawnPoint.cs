namespace SafeSteps.Game.Home;

/// <summary>A spot a ribbon spawner may hold; nothing reads it.</summary>
public sealed record SpawnPoint
{
    public float xValue;

    public float yValue;

    public float zValue;
}
