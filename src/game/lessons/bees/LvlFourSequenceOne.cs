using System.Numerics;
using SafeSteps.Game.Shell;
using SafeSteps.Platform.Events;
using SafeSteps.Platform.Routines;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Tweens;

namespace SafeSteps.Game.Lessons.Bees;

/// <summary>
/// The friends' conversation by the tree: the first box grows into sight, the second takes its place
/// three seconds later, and three seconds after that both go; a second on, the friends walk. It plays
/// once, from the first frame: first box shown at 0.1 s and full size at 1.3 s, the second at 4.3 s
/// and full size at 5.5 s, both gone at 8.5 s, the walk from 9.5 s. The next button waits for the
/// red friend to arrive.
/// </summary>
public sealed class LvlFourSequenceOne : Component
{
    public const float HideSeconds = 0.1f;
    public const float GrowSeconds = 1.2f;
    public const float SecondBoxDelay = 3f;
    public const float ReadSeconds = 3f;
    public const float QuietSeconds = 1f;

    public static readonly ClassEvent OnConversationEnd = new();

    /// <summary>The first and second dialogue box.</summary>
    public List<SceneObject> dialogueBoxs = [];

    public SceneObject? nextButton;

    public void NextButoonEnabler() => nextButton!.Show();

    protected override void OnActivated() => LvlFourRedCharController.OnWalkComplete.Subscribe(NextButoonEnabler);

    /// <summary>The boxes and the button are handed over after the component is made, so they are hidden here, before the first frame.</summary>
    protected override void OnStart()
    {
        foreach (var box in dialogueBoxs)
        {
            box.Hide();
        }

        nextButton!.Hide();
        var first = SceneList.Entry(dialogueBoxs, 0, nameof(dialogueBoxs));
        TweenChain.After(first.Transform.ScaleTo(Vector3.Zero, HideSeconds).Ease(Ease.Linear))
            .Then(() =>
            {
                first.Show();
                return first.Transform.ScaleTo(Vector3.One, GrowSeconds).Ease(Ease.InSine);
            })
            .Then(() => SceneList.Entry(dialogueBoxs, 1, nameof(dialogueBoxs)).Transform.ScaleTo(Vector3.Zero, 0f).Delay(SecondBoxDelay))
            .Then(() =>
            {
                var second = dialogueBoxs[1];
                second.Show();
                first.Hide();
                return second.Transform.ScaleTo(Vector3.One, GrowSeconds).Ease(Ease.Linear);
            })
            .Then(() => StartRoutine(WaitInvoke()));
    }

    private IEnumerator<Wait> WaitInvoke()
    {
        yield return Wait.ForSeconds(ReadSeconds);
        foreach (var box in dialogueBoxs)
        {
            box.Hide();
        }

        yield return Wait.ForSeconds(QuietSeconds);
        OnConversationEnd.Raise();
    }
}
