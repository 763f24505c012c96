using System.Numerics;
using SafeSteps.Platform.Animation;
using SafeSteps.Platform.Events;
using SafeSteps.Platform.Routines;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Tweens;

namespace SafeSteps.Game.Lessons.Snake;

/// <summary>
/// The snake: slides to its place in the grass the first time it is shown, and when the lesson cues
/// the bite plays its bite and, 0.4 s later, tells the bitten friend.
/// </summary>
public sealed class SnakeMovement : Component
{
    /// <summary>The trigger of the snake's state machine that plays the bite.</summary>
    public const string BiteTrigger = "Bitting";

    /// <summary>From the start of the bite to the moment it lands.</summary>
    public const float BiteSeconds = 0.4f;

    /// <summary>Where the sliding part comes to rest, in world units.</summary>
    public static readonly Vector3 RestPosition = new(1.5f, -2.3f, 0f);

    public static readonly ClassEvent OnSnakeBite = new();

    /// <summary>The part of the snake that slides.</summary>
    public Transform? snakeRect;

    /// <summary>Seconds of the slide.</summary>
    public float duration;

    public AnimationStateMachine? snakeAnim;

    public void SnakeBiteFunc()
    {
        // Every sequence has a snake of its own and all of them hear the cue; only the one on the
        // screen bites, so a snake of a sequence already gone never raises a second bite.
        if (!Owner.ActiveInHierarchy)
        {
            return;
        }

        StartRoutine(SnakeBiteWait());
    }

    protected override void OnCreated() => snakeAnim = Owner.Get<AnimationStateMachine>();

    protected override void OnActivated() => Level01Manager.OnNextNoTwoButtonPressed.Subscribe(SnakeBiteFunc);

    protected override void OnStart() => snakeRect!.MoveTo(RestPosition, duration).Ease(Ease.Linear);

    private IEnumerator<Wait> SnakeBiteWait()
    {
        snakeAnim!.SetTrigger(BiteTrigger);
        yield return Wait.ForSeconds(BiteSeconds);
        OnSnakeBite.Raise();
    }
}
