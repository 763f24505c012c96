using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Lessons.Bees;

/// <summary>
/// The bees in the hive come out when the stone hits it: the stinging ones fly at the elbow, one
/// buzzes about the branch first and then flies away without stinging.
/// </summary>
public sealed class SwarmWakes : Component
{
    public List<BeeMovementController> stinging = [];

    public BeeMovementController? wandering;

    public void Wake()
    {
        if (wandering!.Owner.ActiveSelf)
        {
            return;
        }

        foreach (var bee in stinging)
        {
            bee.target = Target.elbow;
            bee.Owner.Show();
        }

        wandering.Owner.Show();
        wandering.StartRoutine(wandering.SwipeTargetOut());
    }

    protected override void OnActivated() => HoneyChamberController.OnStoneCollide.Subscribe(Wake);
}
