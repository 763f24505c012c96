using System.Numerics;
using SafeSteps.Game.LessonKit;
using SafeSteps.Game.Shell;
using SafeSteps.Platform.Events;
using SafeSteps.Platform.Routines;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Tweens;

namespace SafeSteps.Game.Lessons.Slides;

/// <summary>
/// Runs the slide lesson: pages through the four slides behind the fading cover, tells the
/// countdown which slide arrived, plays the hint when the child taps the brick, and swaps the quiz
/// for the congratulation panel once the right answer is in. Every change of slide starts the cover
/// and swaps the slides 0.2 s later, while the cover is still fading in.
/// </summary>
public sealed class LevelOneManager : Component
{
    /// <summary>How long after the cover starts the slides are swapped.</summary>
    public const float SwapDelay = 0.2f;

    /// <summary>How long after the quiz is hidden the congratulation panel comes up.</summary>
    public const float ResultDelay = 0.4f;

    public const float HintShrinkScale = 0.3f;
    public const float HintShrinkSeconds = 1f;
    public const float HintShakeSeconds = 0.4f;
    public const float HintShakeDegrees = 1f;
    public const float HintGrowSeconds = 1f;

    /// <summary>How long the pointing hand stays after the shake.</summary>
    public const float HintWristSeconds = 2.2f;

    /// <summary>Positions in <see cref="LevelOne.slideGObjs"/>.</summary>
    private const int Slide1 = 0;
    private const int Slide2 = 1;
    private const int Slide3 = 2;
    private const int Slide4 = 3;
    private const int QuizCompanion = 4;

    public static LevelOneManager? instance;

    /// <summary>The slide last moved to.</summary>
    public Slides slides = Slides.slide01;

    public static readonly ClassEvent<Slides> OnNextSlideArrive = new();

    public static readonly ClassEvent OnLevelComplete = new();

    public LevelOne levelOne = new();

    public TimeInfo timeInfo = new();

    /// <summary>The right answer's resting scale, which the brick hint returns it to.</summary>
    public Vector3 currentScale = Vector3.One;

    public bool isAtSlide01;
    public bool isAtSlide02;
    public bool isAtSlide03;
    public bool isAtSlide04;

    public void OnClickSldOneNextButton() => StartRoutine(SldOneWait());

    public void OnClickSldTwoNextButton() => StartRoutine(SldTwoNextWait());

    public void OnClickSldTwoPrevoiusButton() => StartRoutine(SldTwoPreviousWait());

    public void OnClickSldThreeNextButton() => StartRoutine(SldThreeNextWait());

    public void OnClickSldThreePrevoiusButton() => StartRoutine(SldThreePreviousWait());

    public void OnClickSldFourPrevoiusButton() => StartRoutine(SldFourPreviousWait());

    public void OnClickSldCorrectAnswerButton() => StartRoutine(SldCorrectAnswerWait());

    /// <summary>The brick was tapped: point at the right answer instead.</summary>
    public void OnClickBrickWrongButton() => StartRoutine(BrickHint());

    protected override void OnCreated() => Singleton.Claim(ref instance, this);

    protected override void OnStart() => levelOne.wristIndicator!.Hide();

    private IEnumerator<Wait> SldOneWait()
    {
        TransitionCover.Play(this);
        slides = Slides.slide02;
        yield return Wait.ForSeconds(SwapDelay);
        Slide(Slide1).Hide();
        Slide(Slide2).Show();
        OnNextSlideArrive.Raise(Slides.slide02);
    }

    private IEnumerator<Wait> SldTwoNextWait()
    {
        TransitionCover.Play(this);
        slides = Slides.slide03;
        OnNextSlideArrive.Raise(Slides.slide03);
        yield return Wait.ForSeconds(SwapDelay);
        Slide(Slide2).Hide();
        Slide(Slide3).Show();
    }

    private IEnumerator<Wait> SldTwoPreviousWait()
    {
        TransitionCover.Play(this);
        slides = Slides.slide01;
        OnNextSlideArrive.Raise(Slides.slide01);
        yield return Wait.ForSeconds(SwapDelay);
        Slide(Slide2).Hide();
        Slide(Slide1).Show();
    }

    private IEnumerator<Wait> SldThreeNextWait()
    {
        // The quiz is announced as slide 3: only the finished lesson reports slide 4.
        TransitionCover.Play(this);
        slides = Slides.slide03;
        OnNextSlideArrive.Raise(Slides.slide03);
        yield return Wait.ForSeconds(SwapDelay);
        Slide(Slide3).Hide();
        Slide(Slide4).Show();
        Slide(QuizCompanion).Show();
        levelOne.countDownPanel!.Show();
    }

    private IEnumerator<Wait> SldThreePreviousWait()
    {
        TransitionCover.Play(this);
        slides = Slides.slide02;
        OnNextSlideArrive.Raise(Slides.slide02);
        yield return Wait.ForSeconds(SwapDelay);
        Slide(Slide3).Hide();
        Slide(Slide2).Show();
    }

    private IEnumerator<Wait> SldFourPreviousWait()
    {
        TransitionCover.Play(this);
        yield return Wait.ForSeconds(SwapDelay);
        Slide(Slide4).Hide();
        Slide(Slide3).Show();
    }

    private IEnumerator<Wait> SldCorrectAnswerWait()
    {
        TransitionCover.Play(this);
        yield return Wait.ForSeconds(SwapDelay);
        Slide(Slide4).Hide();
        StartRoutine(ResultPanelWaitFunc());
        slides = Slides.slide04;
        OnNextSlideArrive.Raise(Slides.slide04);
    }

    private IEnumerator<Wait> ResultPanelWaitFunc()
    {
        yield return Wait.ForSeconds(ResultDelay);
        levelOne.resultPanel!.Hide();
        levelOne.congratsPanel!.Show();
        OnLevelComplete.Raise();
    }

    /// <summary>Shrinks the right answer, shows the pointing hand, shakes the answer, grows it back and hides the hand a little later.</summary>
    private IEnumerator<Wait> BrickHint()
    {
        var answer = levelOne.correctAnswerButton!.Transform;
        yield return Wait.For(answer.ScaleTo(HintShrinkScale, HintShrinkSeconds).Ease(Ease.Linear));
        if (AnswerTaken)
        {
            yield break;
        }

        levelOne.wristIndicator!.Show();
        yield return Wait.For(answer.ShakeRotation(HintShakeSeconds, HintShakeDegrees, vibrato: 10, randomness: 90f, fadeOut: false).Ease(Ease.Linear));
        if (AnswerTaken)
        {
            yield break;
        }

        answer.ScaleTo(currentScale, HintGrowSeconds).Ease(Ease.Linear);
        yield return Wait.ForSeconds(HintWristSeconds);
        levelOne.wristIndicator.Hide();
    }

    /// <summary>The right answer was dragged onto the knee (and so destroyed): a hint still playing stops where it is.</summary>
    private bool AnswerTaken => !SceneObject.IsAlive(levelOne.correctAnswerButton);

    private SceneObject Slide(int position) => levelOne.slideGObjs[position];
}
