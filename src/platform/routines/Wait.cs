using SafeSteps.Platform.Tweens;

namespace SafeSteps.Platform.Routines;

/// <summary>What a timed routine waits for before its next step: some time, an animation, or another routine.</summary>
public readonly struct Wait
{
    private readonly Tween animation;
    private readonly Routine? routine;

    private Wait(float seconds) => Seconds = seconds;

    private Wait(Tween animation, Routine? routine)
    {
        this.animation = animation;
        this.routine = routine;
        IsForAnEnd = true;
    }

    /// <summary>Waits until the next frame's routine step.</summary>
    public static Wait NextFrame => default;

    /// <summary>Scaled seconds to wait; a wait always lasts at least until the next frame.</summary>
    public float Seconds { get; }

    /// <summary>True for a wait on an animation or a routine rather than on the clock.</summary>
    internal bool IsForAnEnd { get; }

    /// <summary>True once the awaited animation or routine is over, however it ended; a missing routine has.</summary>
    internal bool HasEnded => routine is null ? !animation.IsActive : !routine.IsRunning;

    /// <summary>Waits this many seconds of scaled game time.</summary>
    public static Wait ForSeconds(float seconds) => new(Checked.NonNegative(seconds));

    /// <summary>
    /// Waits until the animation has ended: completed, killed, or stopped because its target was
    /// destroyed. The routine goes on in the animation step of the frame it ended in, right after
    /// the animations, as a completion step would.
    /// </summary>
    public static Wait For(Tween animation) => new(animation, null);

    /// <summary>
    /// Waits until the routine has ended: its last step ran, it was stopped, or its owner was hidden
    /// or destroyed. A routine that never started (null) has ended already.
    /// </summary>
    public static Wait For(Routine? routine) => new(default, routine);
}
