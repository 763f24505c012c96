using System.Numerics;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Home;

/// <summary>A cloud that drifts along its own left axis for as long as it exists.</summary>
public sealed class CloudMovement : Component
{
    /// <summary>World units per second.</summary>
    public float speed;

    protected override void OnStart()
    {
    }

    protected override void OnFrame() =>
        Transform.Position += Vector3.Transform(-Vector3.UnitX, Transform.Rotation) * (speed * Runtime.Time.DeltaTime);
}
