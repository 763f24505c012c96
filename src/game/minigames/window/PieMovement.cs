using System.Numerics;
using SafeSteps.Platform.Rendering;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Minigames.Window;

/// <summary>
/// A pie's flight: straight at the spot that was tapped, at most <see cref="maxSpeed"/> world units
/// a frame, and resting there once it arrives. The step is per frame, not per second, so the pie
/// flies faster on a faster screen.
/// </summary>
public sealed class PieMovement : Component
{
    /// <summary>Where the pie flies to, in the world.</summary>
    public Vector2 targetPos;

    public Vector2 currentVelocity;

    /// <summary>The most the pie moves in one frame, in world units.</summary>
    public float maxSpeed = 10f;

    public float smoothTime = 0.3f;

    /// <summary>Whether the pie has reached the tapped spot.</summary>
    public bool HasLanded => new Vector2(Transform.Position.X, Transform.Position.Y) == targetPos;

    protected override void OnStart()
    {
        var world = Camera.Main!.ScreenToWorld(Runtime.Input.PointerPosition);
        targetPos = new Vector2(world.X, world.Y);
    }

    protected override void OnFrame()
    {
        var at = new Vector2(Transform.Position.X, Transform.Position.Y);
        var left = targetPos - at;
        var step = left.Length() <= maxSpeed ? targetPos : at + (Vector2.Normalize(left) * maxSpeed);
        Transform.Position = new Vector3(step, 0f);
    }
}
