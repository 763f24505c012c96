using SafeSteps.Platform.Routines;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Lessons.Bees;

/// <summary>Starts the throw a moment after the step at the tree is first shown, so the child sees it happen without looking for a button.</summary>
public sealed class ThrowCue : Component
{
    public const float Seconds = 1.5f;

    public LevelFourRedThrowCharController? thrower;

    protected override void OnStart() => StartRoutine(Cue());

    private IEnumerator<Wait> Cue()
    {
        yield return Wait.ForSeconds(Seconds);
        thrower!.ThrowStone();
    }
}
