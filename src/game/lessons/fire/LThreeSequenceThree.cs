using System.Numerics;
using SafeSteps.Game.Shell;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Tweens;

namespace SafeSteps.Game.Lessons.Fire;

/// <summary>
/// Step 3's dialogue: the first text grows in; three seconds later its successor is shrunk out of
/// sight, then takes over from it after five seconds with no words on screen, and the next button
/// follows. It plays once, from the step's first frame, and carries on while the step is hidden. From
/// the first frame: first text full size at 1.7 s; gone at 5.9 s, when the second is there at zero
/// size; the second grows from 10.9 s to 12.1 s, when the next button shows.
/// </summary>
public sealed class LThreeSequenceThree : Component
{
    public const float FirstGrowSeconds = 1.7f;
    public const float SecondShrinkDelay = 3f;
    public const float SecondShrinkSeconds = 1.2f;
    public const float SecondGrowDelay = 5f;
    public const float SecondGrowSeconds = 1.2f;

    /// <summary>The first and second dialogue text.</summary>
    public List<SceneObject> dialogueTexts = [];

    public SceneObject? nextButton;

    protected override void OnStart()
    {
        foreach (var text in dialogueTexts)
        {
            text.Hide();
        }

        nextButton!.Hide();
        var first = SceneList.Entry(dialogueTexts, 0, nameof(dialogueTexts));
        TweenChain.After(first.Transform.ScaleTo(Vector3.Zero, 0f))
            .Then(() =>
            {
                first.Show();
                return first.Transform.ScaleTo(Vector3.One, FirstGrowSeconds).Ease(Ease.Linear);
            })
            .Delay(SecondShrinkDelay)
            .Then(() => SceneList.Entry(dialogueTexts, 1, nameof(dialogueTexts)).Transform.ScaleTo(Vector3.Zero, SecondShrinkSeconds).Ease(Ease.Linear))
            .Then(() =>
            {
                dialogueTexts[1].Show();
                first.Hide();
            })
            .Delay(SecondGrowDelay)
            .Then(() => dialogueTexts[1].Transform.ScaleTo(Vector3.One, SecondGrowSeconds).Ease(Ease.Linear))
            .Then(nextButton.Show);
    }
}
