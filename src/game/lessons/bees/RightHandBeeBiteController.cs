using SafeSteps.Platform.Animation;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Lessons.Bees;

/// <summary>The red friend's hand, which goes to the stung elbow at the first sting and stays there.</summary>
public sealed class RightHandBeeBiteController : Component
{
    public const string IsBeeBiting = "isBeeBiting";

    public AnimationStateMachine? redHandAnim;

    public void ElbowReactOnBeeBite() => redHandAnim!.SetBool(IsBeeBiting, true);

    protected override void OnCreated()
    {
        redHandAnim = Owner.Get<AnimationStateMachine>();
        BeeMovementController.OnBeeBite.Subscribe(ElbowReactOnBeeBite);
    }
}
