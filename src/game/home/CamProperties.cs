namespace SafeSteps.Game.Home;

/// <summary>Two camera values a scene may hold; nothing reads them.</summary>
public sealed record CamProperties
{
    public float xMove;

    public float yMove;
}
