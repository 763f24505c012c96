using System.Numerics;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Home;

/// <summary>Holds camera values for a scene's author; it moves nothing.</summary>
public sealed class CameraMovement : Component
{
    public CamProperties camProperties = new();

    public Vector3 vector3;

    protected override void OnStart()
    {
    }
}
