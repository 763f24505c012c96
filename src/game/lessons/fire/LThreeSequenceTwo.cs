using System.Numerics;
using SafeSteps.Game.Shell;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Tweens;

namespace SafeSteps.Game.Lessons.Fire;

/// <summary>
/// Step 2's dialogue and its prop swap: the first box grows and glides to its place; seven seconds
/// later it goes, the first prop gives way to the second, and the second box grows after two more
/// seconds, bringing the next button with it. It plays once, from the step's first frame, and carries
/// on while the step is hidden. From the first frame: first box in place at 1.5 s, full size at 1.9 s;
/// at 8.5 s the first box goes, the props swap and the second box is there at zero size; it grows
/// from 10.5 s to 11.5 s, when the next button shows.
/// </summary>
public sealed class LThreeSequenceTwo : Component
{
    public const float FirstGrowSeconds = 1.9f;
    public const float FirstMoveSeconds = 1.5f;
    public const float SecondDelay = 7f;
    public const float SecondGrowDelay = 2f;
    public const float SecondGrowSeconds = 1f;

    /// <summary>Where the first box ends, in its parent's units.</summary>
    public static readonly Vector3 FirstBoxPlace = new(-30f, 700f, 0f);

    /// <summary>The first and second dialogue box.</summary>
    public List<SceneObject> dialogueBoxs = [];

    /// <summary>Entry 0 is the prop during the first box, entry 1 the one that replaces it; entries from 1 on start hidden.</summary>
    public List<SceneObject> environmentElements = [];

    public SceneObject? nextButton;

    protected override void OnStart()
    {
        foreach (var box in dialogueBoxs)
        {
            box.Hide();
        }

        for (var i = 1; i < environmentElements.Count; i++)
        {
            environmentElements[i].Hide();
        }

        nextButton!.Hide();
        var first = SceneList.Entry(dialogueBoxs, 0, nameof(dialogueBoxs));
        TweenChain.After(first.Transform.ScaleTo(Vector3.Zero, 0f))
            .Then(() =>
            {
                first.Show();
                first.Transform.ScaleTo(Vector3.One, FirstGrowSeconds).Ease(Ease.Linear);
                return first.Transform.MoveLocalTo(FirstBoxPlace, FirstMoveSeconds).Ease(Ease.Linear);
            })
            .Delay(SecondDelay)
            .Then(() => SceneList.Entry(dialogueBoxs, 1, nameof(dialogueBoxs)).Transform.ScaleTo(Vector3.Zero, 0f))
            .Then(() =>
            {
                var second = dialogueBoxs[1];
                first.Hide();
                second.Show();
                second.Transform.ScaleTo(Vector3.One, SecondGrowSeconds).Ease(Ease.Linear).Delay(SecondGrowDelay).Then(nextButton.Show);
                SceneList.Entry(environmentElements, 0, nameof(environmentElements)).Hide();
                SceneList.Entry(environmentElements, 1, nameof(environmentElements)).Show();
            });
    }
}
