using System.Numerics;
using SafeSteps.Game.LessonKit;
using SafeSteps.Platform.Events;
using SafeSteps.Platform.Rendering;
using SafeSteps.Platform.Routines;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Tweens;

namespace SafeSteps.Game.Lessons.Slides;

/// <summary>
/// The hurt knee's trigger area. An answer counts the moment it is dragged onto the knee, finger
/// still down: the right one heals the knee, says why it helps, asks the countdown for its stage and
/// ends the lesson 2.5 s later; a wrong one vanishes, Mia shakes her head, the quiz says gently why
/// that one cannot help, the camera jolts, and both wrong answers come back home and slowly grow
/// back from nothing. When the time is up before an answer, the quiz nudges towards the band-aid.
/// </summary>
public sealed class PlayerHurtAreaForAnswerIdentifier : Component
{
    public const string CorrectTag = "CorrectButton";
    public const string WrongTag = "WrongButton";

    public const float CorrectEffectSeconds = 1.5f;
    public const float WrongEffectSeconds = 3f;

    /// <summary>How long after the right answer the lesson moves on.</summary>
    public const float WinDelay = 2.5f;

    public const float ShakeSeconds = 0.2f;

    /// <summary>Mia's small head shake at a wrong answer.</summary>
    public const float HeadShakeSeconds = 0.7f;
    public const float HeadShakeDegrees = 4f;
    public const float ShakeStrength = 0.5f;

    /// <summary>How long a wrong answer stays away.</summary>
    public const float ReturnDelay = 1.5f;

    /// <summary>The wrong answers' full size, times unit size, and how long they take to grow back to it.</summary>
    public const float WrongButtonScale = 0.257f;
    public const float RegrowSeconds = 15f;

    /// <summary>The second wrong answer's home: its anchored position with both anchors at the parent's bottom-right corner.</summary>
    public static readonly Vector2 WrongButton02Home = new(0f, 380f);
    public static readonly Vector2 WrongButton02Anchor = new(1f, 0f);

    internal static readonly DragHome WrongButton02Rest = new(WrongButton02Home, WrongButton02Anchor, WrongButton02Anchor);

    public static PlayerHurtAreaForAnswerIdentifier? instance;

    public static readonly ClassEvent OnCorrectAnswer = new();

    public static readonly ClassEvent OnPlayerWrongAnswer = new();

    public Vector3 originalPosForWrongButton01;
    public Vector3 originalPosForWrongButton02;

    /// <summary>Position 0: the right answer's effect; position 1: a wrong answer's.</summary>
    public List<Template> winOrDistroyParticles = [];

    /// <summary>Where each effect appears (and under which it is drawn), in the order of <see cref="winOrDistroyParticles"/>.</summary>
    public Transform[] spawnPoint = [];

    public List<SceneObject> wrongButtons = [];

    /// <summary>The first wrong answer's home.</summary>
    public Vector2 anchorPosWrong01;
    public Vector2 anchorMax;
    public Vector2 anchorMin;

    public WristIndicatorContoller? wristIndicatorContoller;

    public SceneObject? wristHolder;

    public SceneObject? darkLayer;

    /// <summary>The quiz's words, which answer each try.</summary>
    public SpokenCaption? caption;

    public string rightLine = "";

    /// <summary>Each wrong answer's why-not, in the order of <see cref="wrongButtons"/>.</summary>
    public List<string> wrongLines = [];

    public string timeUpLine = "";

    /// <summary>Mia, who shakes her head at a wrong answer.</summary>
    public SceneObject? mia;

    private bool answered;

    /// <summary>Brings the first wrong answer back on its own.</summary>
    public void WrongButton01Enabler() => StartRoutine(WaitWrongButton01EnableAgain());

    /// <summary>Brings the second wrong answer back on its own.</summary>
    public void WrongButton02Enabler() => StartRoutine(WaitWrongButton02EnableAgain());

    protected override void OnCreated() => Singleton.Claim(ref instance, this);

    protected override void OnActivated() => CountDownTimer.OnTimeUp.Subscribe(NudgeAtTimeUp);

    protected override void OnTriggerEnter(Contact other)
    {
        if (other.CompareTag(CorrectTag))
        {
            Correct(other.Other);
        }

        if (other.CompareTag(WrongTag))
        {
            Wrong(other.Other);
        }
    }

    private void Correct(SceneObject answer)
    {
        answered = true;
        answer.Destroy();
        caption!.Say(rightLine);
        Effect(0, CorrectEffectSeconds);
        wristHolder!.Hide();
        darkLayer!.Hide();
        StartRoutine(WinWait());
        OnCorrectAnswer.Raise();
        var timer = CountDownTimer.instance!;
        timer.EarlyStageTimer();
        timer.MidStageTimer();
        timer.EndStageTimer();
        wristIndicatorContoller!.Enabled = false;
    }

    private void Wrong(SceneObject answer)
    {
        answer.Hide();
        caption!.Say(wrongLines[wrongButtons.IndexOf(answer)]);
        ShakeHead();
        Effect(1, WrongEffectSeconds);
        JoltCamera();
        StartRoutine(WaitWrongButton01EnableAgain());
        StartRoutine(WaitWrongButton02EnableAgain());
        OnPlayerWrongAnswer.Raise();
    }

    /// <summary>Mia sways her head no, gently: one way, the other way, and back to straight.</summary>
    private void ShakeHead()
    {
        var head = mia!.Transform;
        var step = HeadShakeSeconds / 4f;
        head.KillTweens();
        TweenChain.After(head.RotateTo(new Vector3(0f, 0f, HeadShakeDegrees), step).Ease(Ease.InOutSine))
            .Then(() => head.RotateTo(new Vector3(0f, 0f, -HeadShakeDegrees), 2f * step).Ease(Ease.InOutSine))
            .Then(() => head.RotateTo(Vector3.Zero, step).Ease(Ease.InOutSine));
    }

    private void NudgeAtTimeUp()
    {
        if (!answered)
        {
            caption!.Say(timeUpLine);
        }
    }

    /// <summary>A scene without a camera only misses the jolt: the wrong answers must still come back.</summary>
    private void JoltCamera()
    {
        if (Camera.Main is not { } camera)
        {
            Runtime.Log.Write($"PlayerHurtAreaForAnswerIdentifier on '{Owner.Path}': no camera is shown, so nothing shakes");
            return;
        }

        camera.Transform.ShakePosition(ShakeSeconds, ShakeStrength, vibrato: 5, randomness: 5f, fadeOut: true);
    }

    private void Effect(int kind, float lifetime)
    {
        var at = spawnPoint[kind];
        Runtime.Instantiate(winOrDistroyParticles[kind], at.Position, at.EulerAngles, at.Owner).Destroy(lifetime);
    }

    private IEnumerator<Wait> WinWait()
    {
        yield return Wait.ForSeconds(WinDelay);
        LevelOneManager.instance!.OnClickSldCorrectAnswerButton();
    }

    private IEnumerator<Wait> WaitWrongButton01EnableAgain()
    {
        yield return Wait.ForSeconds(ReturnDelay);
        var button = wrongButtons[0];
        Regrow(button);
        new DragHome(anchorPosWrong01, anchorMin, anchorMax).Put(button);
    }

    private IEnumerator<Wait> WaitWrongButton02EnableAgain()
    {
        yield return Wait.ForSeconds(ReturnDelay);
        var button = wrongButtons[1];
        Regrow(button);
        WrongButton02Rest.Put(button);
    }

    private static void Regrow(SceneObject button)
    {
        button.Show();
        var transform = button.Transform;

        // A growth still running from an earlier wrong answer starts over rather than fighting this one.
        transform.KillTweens();
        TweenChain.After(transform.ScaleTo(0f, 0f))
            .Then(() => transform.ScaleTo(WrongButtonScale, RegrowSeconds).Ease(Ease.Linear));
    }
}
