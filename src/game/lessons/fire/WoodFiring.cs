using SafeSteps.Game.Shell;
using SafeSteps.Platform.Events;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Lessons.Fire;

/// <summary>
/// The campfire's wood: half a second of game time after its first frame on show it catches fire,
/// and from then on, in every frame the game clock moves, it shows the fire again and tells the
/// characters it burns, so a fire hidden by something else comes back at the next frame and a
/// character that arrives late still swaps its hands. Hidden, it stops; shown again, it counts its
/// half second anew. One count of game time stands for a wait started every frame: paused, nothing
/// burns until play has moved on half a second.
/// </summary>
public sealed class WoodFiring : Component
{
    public const float CatchFireSeconds = 0.5f;

    /// <summary>The same allowance a timed wait has for the clock's rounding.</summary>
    private const double Tolerance = 1e-6;

    public static readonly ClassEvent OnWoodFire = new();

    /// <summary>The fire; the scene's author leaves it hidden.</summary>
    public SceneObject? fireGobj;

    /// <summary>The game time of this showing's first frame; none yet while it waits for that frame.</summary>
    private double? firstFrame;

    private double lastFrame;

    protected override void OnActivated() => firstFrame = null;

    protected override void OnStart() => MissingReference.IsSet(this, fireGobj, nameof(fireGobj));

    protected override void OnFrame()
    {
        var now = Runtime.Time.Time;
        var clockMoved = now > lastFrame;
        lastFrame = now;
        if (firstFrame is not { } since)
        {
            firstFrame = now;
            return;
        }

        if (clockMoved && now - since >= CatchFireSeconds - Tolerance)
        {
            fireGobj!.Show();
            OnWoodFire.Raise();
        }
    }
}
