using System.Numerics;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Home;

/// <summary>A balloon that rises along its own up axis for as long as it exists; it is never caught or recycled.</summary>
public sealed class BallonMovement : Component
{
    /// <summary>World units per second.</summary>
    public float speed;

    protected override void OnFrame()
    {
        // The up direction in world terms, then measured again along the balloon's own axes: a tilted
        // balloon turns its rise twice, an upright one rises straight.
        var rotation = Transform.Rotation;
        var step = Vector3.Transform(Vector3.UnitY, rotation) * (speed * Runtime.Time.DeltaTime);
        Transform.Position += Vector3.Transform(step, rotation);
    }
}
