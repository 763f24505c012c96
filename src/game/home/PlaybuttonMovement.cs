using System.Numerics;
using SafeSteps.Platform.Animation;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Tweens;

namespace SafeSteps.Game.Home;

/// <summary>Flies the play button in from nothing, grows it to its size, then lets its own animation play.</summary>
public sealed class PlaybuttonMovement : Component
{
    /// <summary>The button's size once grown, times its laid-out size.</summary>
    public const float GrownScale = 0.178f;

    /// <summary>The local position the button flies to.</summary>
    public Vector3 moveEndValue;

    public Vector3 rightRotae;

    public Vector3 leftRotate;

    public Vector3 midRotate;

    protected override void OnStart() => Transform.ScaleTo(Vector3.Zero, 0f).Ease(Ease.Linear).Then(FlyIn);

    private void FlyIn()
    {
        Transform.ScaleTo(GrownScale, 1.5f).Ease(Ease.Linear);
        Transform.MoveLocalTo(moveEndValue, 1.5f).Ease(Ease.Linear).Then(StartOwnAnimation);
    }

    private void StartOwnAnimation() => Owner.Get<AnimationStateMachine>()!.Enabled = true;
}
