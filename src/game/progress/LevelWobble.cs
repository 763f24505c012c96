using System.Numerics;
using SafeSteps.Game.Audio;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Tweens;

namespace SafeSteps.Game.Progress;

/// <summary>
/// How a level that does not open yet answers a tap: it wobbles side to side and makes a soft low
/// boop, so the child sees and hears "not this one" without anything sounding like a mistake.
/// </summary>
public sealed class LevelWobble : Component
{
    /// <summary>The wobble's swings, degrees and seconds: out, across, back a little, home.</summary>
    public static readonly (float Degrees, float Seconds)[] Swings = [(10f, 0.07f), (-10f, 0.14f), (5f, 0.1f), (0f, 0.07f)];

    /// <summary>Quieter than a wrong answer in a lesson: the menu only says "not yet".</summary>
    public const float SoftScale = 0.4f;

    /// <summary>The level button that wobbles.</summary>
    public Transform? face;

    public SoundManager? sound;

    public void Wobble()
    {
        sound!.audioSource!.PlayOneShot(sound.wrongAnswerSfx, SoftScale);
        var turning = face!;
        turning.KillTweens();
        turning.LocalEulerAngles = Vector3.Zero;
        var chain = TweenChain.After(Swing(turning, Swings[0]));
        foreach (var swing in Swings[1..])
        {
            chain.Then(() => Swing(turning, swing));
        }
    }

    private static Tween Swing(Transform turning, (float Degrees, float Seconds) swing) =>
        turning.RotateTo(new Vector3(0f, 0f, swing.Degrees), swing.Seconds).Ease(Ease.InOutSine);
}
