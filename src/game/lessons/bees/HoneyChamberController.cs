using SafeSteps.Platform.Events;
using SafeSteps.Platform.Physics;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Lessons.Bees;

/// <summary>The hive on its branch: a stone that hits it knocks it loose, and it falls.</summary>
public sealed class HoneyChamberController : Component
{
    public const string StoneTag = "Stone";

    public static readonly ClassEvent OnStoneCollide = new();

    protected override void OnCollisionEnter(Contact other)
    {
        if (!other.CompareTag(StoneTag))
        {
            return;
        }

        DynamicBody.AddTo(Owner);
        OnStoneCollide.Raise();
    }
}
