using System.Numerics;
using SafeSteps.Game.Shell;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Tweens;

namespace SafeSteps.Game.Lessons.Fire;

/// <summary>
/// Wobbles the wrong answer the child chose: its scale springs out and back while it shakes about,
/// both coming to rest at the scale and turn it had when the wobble began.
/// </summary>
public sealed class LvlThreeDecisionButtonController : Component
{
    public const float DeformSeconds = 0.5f;
    public const int Vibrato = 10;
    public const float Elasticity = 1f;
    public const float ShakeDegrees = 90f;
    public const float ShakeRandomness = 90f;

    public static readonly Vector3 Punch = new(0.5f);

    /// <summary>Entry 0 is the fire button, entry 1 the wood button.</summary>
    public List<SceneObject> wrongButtons = [];

    public void ButtonDeformer(WrongButton wrong)
    {
        var index = wrong switch
        {
            WrongButton.fire => 0,
            WrongButton.wood => 1,
            _ => -1,
        };
        if (index < 0)
        {
            return;
        }

        var button = SceneList.Entry(wrongButtons, index, nameof(wrongButtons)).Transform;
        button.PunchScale(Punch, DeformSeconds, Vibrato, Elasticity).Ease(Ease.Linear);
        button.ShakeRotation(DeformSeconds, ShakeDegrees, Vibrato, ShakeRandomness, fadeOut: true).Ease(Ease.Linear);
    }

    protected override void OnActivated() => LThreeSequenceFour.OnWronButtonClick.Subscribe(ButtonDeformer);
}
