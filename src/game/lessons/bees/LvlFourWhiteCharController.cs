using System.Numerics;
using SafeSteps.Platform.Animation;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Lessons.Bees;

/// <summary>The white friend, who walks along when the conversation ends; its arrival shows nothing.</summary>
public sealed class LvlFourWhiteCharController : Component
{
    /// <summary>Where the walk ends, in the world.</summary>
    public Vector3 walkend;

    public AnimationStateMachine? playerAnim;

    /// <summary>True once the walk has arrived; no walk follows it.</summary>
    public bool isWalking;

    public void WalkFunc() => MarkWalk.Start(this, playerAnim, walkend, isWalking, () => isWalking = true);

    protected override void OnCreated() => playerAnim = Owner.Get<AnimationStateMachine>();

    protected override void OnActivated() => LvlFourSequenceOne.OnConversationEnd.Subscribe(WalkFunc);
}
