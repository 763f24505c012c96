using System.Numerics;
using SafeSteps.Platform.Routines;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Lessons.Cooking;

/// <summary>
/// On the cooking scene's camera: each time the pan turns an ingredient away, the camera turns by a
/// hair about the vertical axis and comes back to rest half a second later.
/// </summary>
public sealed class CameraShaker : Component
{
    /// <summary>The largest turn either way, in degrees about y.</summary>
    public const float MaxDegrees = 0.2f;

    public const float RestDelay = 0.5f;

    /// <summary>Where the cooking scene's camera rests.</summary>
    public static readonly Vector3 RestPosition = new(0f, 0f, -10f);

    public void Shaker()
    {
        var degrees = Runtime.Random.Range(-MaxDegrees, MaxDegrees);
        Transform.EulerAngles = new Vector3(0f, degrees, 0f);
        StartRoutine(ResetSQ());
    }

    public IEnumerator<Wait> ResetSQ()
    {
        yield return Wait.ForSeconds(RestDelay);
        Transform.Position = RestPosition;
        Transform.EulerAngles = Vector3.Zero;
    }

    protected override void OnActivated() => CookingPanActivator.OnWrongMovementShakeCamera.Subscribe(Shaker);
}
