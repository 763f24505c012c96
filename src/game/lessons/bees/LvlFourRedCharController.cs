using System.Numerics;
using SafeSteps.Platform.Animation;
using SafeSteps.Platform.Events;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Lessons.Bees;

/// <summary>The red friend, who walks up to the tree when the conversation ends and says when it is there.</summary>
public sealed class LvlFourRedCharController : Component
{
    public static readonly ClassEvent OnWalkComplete = new();

    /// <summary>Where the walk ends, in the world.</summary>
    public Vector3 endWalk;

    public AnimationStateMachine? playerAnim;

    /// <summary>True once the walk has arrived; no walk follows it.</summary>
    public bool iswalking;

    public void WalkMethod() => MarkWalk.Start(this, playerAnim, endWalk, iswalking, () =>
    {
        iswalking = true;
        OnWalkComplete.Raise();
    });

    protected override void OnCreated() => playerAnim = Owner.Get<AnimationStateMachine>();

    protected override void OnActivated() => LvlFourSequenceOne.OnConversationEnd.Subscribe(WalkMethod);
}
