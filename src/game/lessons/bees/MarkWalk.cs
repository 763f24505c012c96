using System.Numerics;
using SafeSteps.Game.Shell;
using SafeSteps.Platform.Animation;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Tweens;

namespace SafeSteps.Game.Lessons.Bees;

/// <summary>
/// The walk both friends take to their marks: walking on, a steady four-second move, walking off.
/// The walker's own flag turns only when a walk arrives, so a second request on the way starts
/// another move to the same mark.
/// </summary>
public static class MarkWalk
{
    public const string IsWalking = "isWalking";

    public const float Seconds = 4f;

    /// <summary>Walks <paramref name="walker"/> to <paramref name="end"/> unless it <paramref name="arrivedBefore"/>; <paramref name="arrived"/> follows the walk.</summary>
    public static void Start(Component walker, AnimationStateMachine? anim, Vector3 end, bool arrivedBefore, Action arrived)
    {
        if (arrivedBefore || !MissingReference.IsSet(walker, anim, "playerAnim"))
        {
            return;
        }

        anim!.SetBool(IsWalking, true);
        walker.Transform.MoveTo(end, Seconds).Ease(Ease.Linear).Then(() =>
        {
            anim.SetBool(IsWalking, false);
            arrived();
        });
    }
}
