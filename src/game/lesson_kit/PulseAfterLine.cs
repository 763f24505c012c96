using System.Numerics;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Tweens;

namespace SafeSteps.Game.LessonKit;

/// <summary>
/// The cue to go on: once the caption's line has been spoken to its end, the button it sits on
/// pulses gently until it is hidden. A line that could not be voiced cues at once.
/// </summary>
public sealed class PulseAfterLine : Component
{
    public const float PulseSeconds = 1.2f;
    public const float PulseGrowth = 0.12f;

    public SpokenCaption? caption;

    private bool pulsing;

    protected override void OnActivated() => pulsing = false;

    protected override void OnDeactivated()
    {
        Transform.KillTweens();
        Transform.LocalScale = Vector3.One;
    }

    protected override void OnFrame()
    {
        var narrator = caption!.narrator!;
        if (pulsing || narrator.Current != caption.Line || narrator.IsSpeaking)
        {
            return;
        }

        pulsing = true;
        Transform.PunchScale(new Vector3(PulseGrowth, PulseGrowth, 0f), PulseSeconds, vibrato: 1, elasticity: 0.5f).Loops(-1);
    }
}
