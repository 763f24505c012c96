using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Home;

/// <summary>
/// A burst of ribbons a few seconds after the scene starts, and again whenever a button asks: every
/// ribbon of the burst appears at the first spawn point and is gone 5 s later.
/// </summary>
public sealed class RibbonSpawnController : Component
{
    public const float FirstBurstDelay = 3f;
    public const float RibbonLife = 5f;

    /// <summary>The ribbons of one burst, created in list order.</summary>
    public List<Template> ribbonGObjs = [];

    /// <summary>Only position 0 is used: where the ribbons are created.</summary>
    public List<SceneObject> spawnPoint = [];

    public SpawnPoint randomPoint = new();

    public void RibbonSpawner()
    {
        var at = spawnPoint[0].Transform.Position;
        foreach (var ribbon in ribbonGObjs)
        {
            Runtime.Instantiate(ribbon, at).Destroy(RibbonLife);
        }
    }

    protected override void OnStart() => Later(FirstBurstDelay, RibbonSpawner);
}
