using System.Numerics;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Minigames.Window;

/// <summary>Throws a foam pie from the launch point at every tap; each pie is gone a second after its throw.</summary>
public sealed class PieSpawner : Component
{
    public const float PieLifeSeconds = 1f;

    /// <summary>The pie, with its flight, its hit rule and a trigger area.</summary>
    public Template? pieTemplate;

    public SceneObject? spawnPoint;

    protected override void OnActivated() => InputController.OnPlayerClick.Subscribe(Spawner);

    private void Spawner() => Runtime.Instantiate(pieTemplate!, spawnPoint!.Transform.Position, Vector3.Zero).Destroy(PieLifeSeconds);
}
