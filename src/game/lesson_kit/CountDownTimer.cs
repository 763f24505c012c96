using System.Globalization;
using System.Numerics;
using SafeSteps.Game.Lessons.Slides;
using SafeSteps.Game.Shell;
using SafeSteps.Platform;
using SafeSteps.Platform.Events;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Tweens;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.LessonKit;

/// <summary>
/// The countdown shown while the child answers a lesson's last question: it counts down, empties
/// its ring, turns its hand, writes the whole seconds left and pulses its clock in the last seconds.
/// When the answer comes, the lesson asks it which stage the time lies in; from then on it holds its
/// display at that stage's value and lights that stage's stars, every frame.
/// </summary>
public sealed class CountDownTimer : Component
{
    /// <summary>The time held on the display once each stage is known.</summary>
    public const float EarlyHold = 50f;
    public const float MidHold = 30f;
    public const float EndHold = 6f;

    /// <summary>The last seconds in which the text turns to <see cref="endColor"/> and the clock pulses: above this…</summary>
    public const float PulseFrom = 3f;

    /// <summary>…and up to this.</summary>
    public const float PulseUntil = 5f;

    public const float PulseScale = 1.2f;
    public const float PulseSeconds = 0.5f;

    /// <summary>Where the hand rests once the time is up, in degrees about z.</summary>
    public const float TimeUpHandDegrees = 45f;

    /// <summary>The texts of the whole seconds a countdown can show, made once so a running clock allocates nothing.</summary>
    private static readonly string[] Numbers = [.. Enumerable.Range(0, 61).Select(n => n.ToString(CultureInfo.InvariantCulture))];

    public static readonly ClassEvent<CountDownStages> OnStageCountDown = new();

    /// <summary>Raised once, in the frame the countdown reaches nothing.</summary>
    public static readonly ClassEvent OnTimeUp = new();

    public static CountDownTimer? instance;

    /// <summary>Seconds left.</summary>
    public float timeCount;

    public Image? timerCircleBar;

    public Color initialColor;

    public Color endColor;

    public float waitTime;

    public Label? countDownText;

    public SceneObject? clockIcon;

    public SceneObject? clockTick;

    /// <summary>The hand's rotation now, Euler degrees.</summary>
    public Vector3 rotationVect;

    /// <summary>Degrees per second the hand turns, clockwise when positive.</summary>
    public float tickSpeed;

    /// <summary>Fill the ring loses per second.</summary>
    public float timeCircleBarValue;

    public bool earlyStage;
    public bool midStage;
    public bool endStage;

    public CountDownStages countDownStages1;

    private bool timeUp;

    /// <summary>The whole seconds shown for a time left: halves go to the even neighbour, and a hair below zero shows "0".</summary>
    public static string SecondsText(float seconds)
    {
        var whole = (int)MathF.Round(seconds, MidpointRounding.ToEven);
        return whole >= 0 && whole < Numbers.Length ? Numbers[whole] : whole.ToString(CultureInfo.InvariantCulture);
    }

    public void EarlyStageTimer()
    {
        if (timeCount > 50f && timeCount <= 60f)
        {
            earlyStage = true;
        }
    }

    public void MidStageTimer()
    {
        if (timeCount > 30f && timeCount < 49f)
        {
            midStage = true;
        }
    }

    public void EndStageTimer()
    {
        if (timeCount > 6f && timeCount < 29f)
        {
            endStage = true;
        }
    }

    public void EarlyCountStage(Slides slide)
    {
        if (slide == Slides.slide04 && timeCount > 50f && timeCount < 58f)
        {
            Report(CountDownStages.early);
            earlyStage = true;
        }
    }

    public void MidCountStage(Slides slide)
    {
        if (slide == Slides.slide04 && timeCount > 30f && timeCount < 49f)
        {
            Report(CountDownStages.mid);
            midStage = true;
        }
    }

    public void EndCountStage(Slides slide)
    {
        if (slide == Slides.slide04 && timeCount > 6f && timeCount < 29f)
        {
            Report(CountDownStages.end);
            endStage = true;
        }
    }

    protected override void OnCreated() => Singleton.Claim(ref instance, this);

    protected override void OnActivated()
    {
        LevelOneManager.OnNextSlideArrive.Subscribe(EarlyCountStage);
        LevelOneManager.OnNextSlideArrive.Subscribe(MidCountStage);
        LevelOneManager.OnNextSlideArrive.Subscribe(EndCountStage);
    }

    protected override void OnStart()
    {
        if (!(MissingReference.IsSet(this, timerCircleBar, nameof(timerCircleBar))
            && MissingReference.IsSet(this, countDownText, nameof(countDownText))
            && MissingReference.IsSet(this, clockIcon, nameof(clockIcon))
            && MissingReference.IsSet(this, clockTick, nameof(clockTick))))
        {
            return;
        }

        timerCircleBar!.Color = initialColor;
        timerCircleBar.FillAmount = 1f;
    }

    protected override void OnFrame()
    {
        var dt = Runtime.Time.DeltaTime;
        timeCount -= dt;
        timerCircleBar!.FillAmount -= timeCircleBarValue * dt;
        rotationVect -= new Vector3(0f, 0f, tickSpeed * dt);
        clockTick!.Transform.LocalEulerAngles = rotationVect;
        countDownText!.Text = SecondsText(timeCount);
        if (timeCount > PulseFrom && timeCount <= PulseUntil)
        {
            countDownText.Color = endColor;
            clockIcon!.Transform.ScaleTo(PulseScale, PulseSeconds).Ease(Ease.OutSine).Loops(-1);
        }

        if (timeCount <= 0f)
        {
            if (!timeUp)
            {
                timeUp = true;
                OnTimeUp.Raise();
            }

            timeCount = 0f;
            rotationVect = new Vector3(0f, 0f, TimeUpHandDegrees);
        }

        Award();
    }

    /// <summary>Until the panel exists the stars of a frame are skipped; the rest of the award still holds the time.</summary>
    private void Award()
    {
        var panel = Component.IsAlive(CongratulationPanelController.instance) ? CongratulationPanelController.instance : null;
        if (earlyStage)
        {
            timeCount = EarlyHold;
            panel?.EarlyStageStars();
            midStage = false;
            endStage = false;
        }
        else if (midStage)
        {
            panel?.MidStageStar();
            timeCount = MidHold;
            endStage = false;
            earlyStage = false;
        }
        else if (endStage)
        {
            panel?.EndStageStar();
            timeCount = EndHold;
            midStage = false;
            earlyStage = false;
        }
    }

    private void Report(CountDownStages stage)
    {
        countDownStages1 = stage;
        OnStageCountDown.Raise(stage);
    }
}
