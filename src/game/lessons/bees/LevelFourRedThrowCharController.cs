using SafeSteps.Platform.Animation;
using SafeSteps.Platform.Routines;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Lessons.Bees;

/// <summary>The red friend at the tree: stands ready, and on the throw swings its arm and lets the stone fly once the arm is up.</summary>
public sealed class LevelFourRedThrowCharController : Component
{
    public const string ThrowIdle = "throwIdle";
    public const string Throw = "throw";

    public SceneObject? stone;

    public AnimationStateMachine? throwAnim;

    /// <summary>Seconds from the throw to the moment the stone is shown.</summary>
    public float throwWaitTime;

    public void ThrowStone()
    {
        throwAnim!.SetTrigger(Throw);
        StartRoutine(StoneEnablerWait());
    }

    protected override void OnStart()
    {
        stone!.Hide();
        throwAnim!.SetBool(ThrowIdle, true);
    }

    private IEnumerator<Wait> StoneEnablerWait()
    {
        yield return Wait.ForSeconds(throwWaitTime);
        stone!.Show();
    }
}
