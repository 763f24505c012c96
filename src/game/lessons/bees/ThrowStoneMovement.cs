using System.Numerics;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Tweens;

namespace SafeSteps.Game.Lessons.Bees;

/// <summary>
/// The stone: from the moment it is shown it leaps to a point by the thrower's hand, and every frame
/// it flies toward the hive at its speed, never past it, so it follows the hive as it falls. Its
/// trail goes out when the hive is hit.
/// </summary>
public sealed class ThrowStoneMovement : Component
{
    public const float LeapSeconds = 0.2f;

    public Transform? targetHoneyChamber;

    /// <summary>The world point the stone leaps to first.</summary>
    public Vector3 targetVaule;

    /// <summary>World units per second of game time.</summary>
    public float moveSpeed;

    public SceneObject? throwTrail;

    public void Enabler() => throwTrail!.Hide();

    protected override void OnActivated() => HoneyChamberController.OnStoneCollide.Subscribe(Enabler);

    protected override void OnStart() => Transform.MoveTo(targetVaule, LeapSeconds).Ease(Ease.Linear);

    protected override void OnFrame() =>
        Transform.Position = Toward(Transform.Position, targetHoneyChamber!.Position, moveSpeed * Runtime.Time.DeltaTime);

    /// <summary>A step from <paramref name="from"/> toward <paramref name="to"/> of at most <paramref name="most"/>, ending exactly on it.</summary>
    public static Vector3 Toward(Vector3 from, Vector3 to, float most)
    {
        var gap = to - from;
        var length = gap.Length();
        return length <= most || length == 0f ? to : from + (gap / length * most);
    }
}
