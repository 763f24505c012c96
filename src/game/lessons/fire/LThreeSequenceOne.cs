using System.Numerics;
using SafeSteps.Game.Shell;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Tweens;

namespace SafeSteps.Game.Lessons.Fire;

/// <summary>
/// Step 1's dialogue: the first box grows and glides to its place, the second follows seven seconds
/// later and takes over, and five seconds after that the next button appears at half size. It plays
/// once, from the step's first frame, as a chain of animations, so it carries on while the step is
/// hidden. From the first frame: first box full size at 1.7 s, in place at 1.8 s; second box shown at
/// 8.8 s, full size at 10.3 s (the first one goes), in place at 11.8 s; next button at 17.8 s.
/// </summary>
public sealed class LThreeSequenceOne : Component
{
    public const float FirstGrowSeconds = 1.7f;
    public const float FirstMoveSeconds = 1.8f;
    public const float SecondDelay = 7f;
    public const float SecondGrowSeconds = 1.5f;
    public const float SecondMoveSeconds = 3f;
    public const float NextButtonDelay = 5f;
    public const float NextButtonSettleSeconds = 1f;
    public const float NextButtonGrowSeconds = 0.1f;
    public const float NextButtonScale = 0.5f;

    /// <summary>Where each box ends, in its parent's units.</summary>
    public static readonly Vector3 FirstBoxPlace = new(170f, 700f, 0f);
    public static readonly Vector3 SecondBoxPlace = new(-480f, -1000f, 0f);

    /// <summary>The first and second dialogue box.</summary>
    public List<SceneObject> dialogueBoxes = [];

    public SceneObject? nextButton;

    protected override void OnStart()
    {
        nextButton!.Hide();
        var first = SceneList.Entry(dialogueBoxes, 0, nameof(dialogueBoxes));
        first.Show();
        TweenChain.After(first.Transform.ScaleTo(Vector3.Zero, 0f))
            .Then(() =>
            {
                first.Transform.ScaleTo(Vector3.One, FirstGrowSeconds).Ease(Ease.Linear);
                return first.Transform.MoveLocalTo(FirstBoxPlace, FirstMoveSeconds).Ease(Ease.Linear);
            })
            .Delay(SecondDelay)
            .Then(() => SceneList.Entry(dialogueBoxes, 1, nameof(dialogueBoxes)).Transform.ScaleTo(Vector3.Zero, 0f))
            .Then(() =>
            {
                var second = dialogueBoxes[1];
                second.Show();
                second.Transform.ScaleTo(Vector3.One, SecondGrowSeconds).Ease(Ease.Linear).Then(first.Hide);
                return second.Transform.MoveLocalTo(SecondBoxPlace, SecondMoveSeconds).Ease(Ease.Linear);
            })
            .Delay(NextButtonDelay)
            .Then(() => nextButton.Transform.ScaleTo(Vector3.Zero, NextButtonSettleSeconds))
            .Then(() =>
            {
                nextButton.Show();
                return nextButton.Transform.ScaleTo(NextButtonScale, NextButtonGrowSeconds).Ease(Ease.Linear);
            });
    }
}
