using SafeSteps.Game.Shell;
using SafeSteps.Platform.Events;
using SafeSteps.Platform.Routines;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Lessons.Bees;

/// <summary>
/// A bee: it hangs still by the hive or the branch, or flies at the elbow, and once it has stung it
/// flies off to the point outside, faster, and stays away.
/// </summary>
public sealed class BeeMovementController : Component
{
    public const string ElbowTag = "RedPElbow";
    public const float SwipeSeconds = 2.5f;
    public const float BranchBeforeOutSeconds = 4.5f;

    public static readonly ClassEvent OnBeeBite = new();

    /// <summary>Entry 0 the elbow, entry 1 the point outside.</summary>
    public List<Transform> targets = [];

    public Target target;

    /// <summary>World units per second of game time.</summary>
    public float speed;

    public float fleeSpeed;

    public IEnumerator<Wait> SwipeTargetBranch()
    {
        yield return Wait.ForSeconds(SwipeSeconds);
        target = Target.branch;
        yield return Wait.ForSeconds(SwipeSeconds);
        target = Target.honeyChamber;
    }

    public IEnumerator<Wait> SwipeTargetOut()
    {
        yield return Wait.ForSeconds(SwipeSeconds);
        target = Target.branch;
        yield return Wait.ForSeconds(BranchBeforeOutSeconds);
        target = Target.outSide;
    }

    protected override void OnFrame()
    {
        if (target == Target.elbow)
        {
            FlyTo(0);
        }

        if (target == Target.outSide)
        {
            FlyTo(1);
        }
    }

    protected override void OnTriggerEnter(Contact other)
    {
        if (!other.CompareTag(ElbowTag))
        {
            return;
        }

        target = Target.outSide;
        speed = fleeSpeed;
        OnBeeBite.Raise();
    }

    private void FlyTo(int entry)
    {
        if (!MissingReference.HasEntries(this, targets, 2, nameof(targets)))
        {
            return;
        }

        Transform.Position = ThrowStoneMovement.Toward(Transform.Position, targets[entry].Position, speed * Runtime.Time.DeltaTime);
    }
}
