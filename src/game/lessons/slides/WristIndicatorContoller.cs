using SafeSteps.Game.Shell;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Tweens;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.Lessons.Slides;

/// <summary>
/// Shows and hides the pointing hand on a fixed schedule through the first minute of the quiz,
/// after fading it in over the first ten seconds. Switched off, the schedule stops where it is.
/// </summary>
public sealed class WristIndicatorContoller : Component
{
    public const float FadeSeconds = 10f;

    /// <summary>The clock stops counting here.</summary>
    public const float ScheduleEnd = 60f;

    /// <summary>From here on the clock is held at the end and the hand stays hidden.</summary>
    public const float HoldFrom = 56f;

    public SceneObject? wristGObj;

    /// <summary>The schedule's clock, in seconds.</summary>
    public float waitTime;

    /// <summary>Shows the hand; a button may call it.</summary>
    public void IndicatorWristWait() => wristGObj!.Show();

    protected override void OnStart()
    {
        if (!MissingReference.IsSet(this, wristGObj, nameof(wristGObj)))
        {
            return;
        }

        var wrist = wristGObj!;
        var image = wrist.Get<Image>()!;
        image.FadeTo(1f, FadeSeconds).Then(() =>
        {
            wrist.Show();
            image.FadeTo(1f, FadeSeconds).Loops(-1);
        });
    }

    protected override void OnFrame()
    {
        var wrist = wristGObj!;
        if (waitTime >= 0f && waitTime <= ScheduleEnd)
        {
            waitTime += Runtime.Time.DeltaTime;
        }

        if (waitTime > 3f && waitTime < 5f)
        {
            wrist.Hide();
        }

        if (waitTime > 11f && waitTime < 13f)
        {
            wrist.Show();
        }

        if (waitTime > 22f && waitTime < 24f)
        {
            wrist.Hide();
        }

        if (waitTime > 33f && waitTime < 35f)
        {
            wrist.Show();
        }

        if (waitTime > 43f && waitTime < 45f)
        {
            wrist.Hide();
        }

        if (waitTime > 51f && waitTime < ScheduleEnd)
        {
            wrist.Hide();
        }

        if (waitTime > HoldFrom)
        {
            waitTime = ScheduleEnd;
            wrist.Hide();
        }
    }
}
