using SafeSteps.Platform;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Tweens;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.Lessons.Slides;

/// <summary>
/// The row of dots that shows where the child is in the slide lesson: the current slide's dot takes
/// the progress colour, springs and settles larger; the dots it leaves fade back and shrink. It keeps
/// no slide of its own: each operation, bound to a slide-changing button, touches fixed dots.
/// </summary>
public sealed class SlideProgressionController : Component
{
    public const float LitScale = 0.5f;
    public const float RestScale = 0.33f;
    public const float StepSeconds = 0.3f;
    public const float ShakeStrength = 1f;

    public List<SceneObject> progressionDots = [];

    public List<Image> progressionDotImages = [];

    public Color progressColor;

    public Color defaualtColor;

    public Slides slides1;

    public void FirstSlideProgressor()
    {
        LightWithShake(4);
        progressionDotImages[4].Color = progressColor;
    }

    public void SlideOneProgress()
    {
        LightWithShake(4);
        Reset(0);
    }

    public void SlideTwo()
    {
        LightWithShake(0);
        Reset(4);
        Reset(1);
    }

    public void SlideThree()
    {
        LightWithShake(1);
        Reset(0);
    }

    public void SlideFour()
    {
        Light(3).Then(() => Grow(3, LitScale));
        Reset(2);
    }

    public void ResultSlide()
    {
        Light(4);
        progressionDotImages[3].Color = defaualtColor;
    }

    protected override void OnCreated() => FirstSlideProgressor();

    private void LightWithShake(int dot)
    {
        progressionDotImages[dot].Color = progressColor;
        progressionDots[dot].Transform.ShakeScale(StepSeconds, ShakeStrength, vibrato: 10, randomness: 90f, fadeOut: true).Ease(Ease.Linear)
            .Then(() => Grow(dot, LitScale));
    }

    private Tween Light(int dot)
    {
        progressionDotImages[dot].Color = progressColor;
        return Grow(dot, LitScale);
    }

    private void Reset(int dot)
    {
        progressionDotImages[dot].Color = defaualtColor;
        Grow(dot, RestScale);
    }

    private Tween Grow(int dot, float scale) => progressionDots[dot].Transform.ScaleTo(scale, StepSeconds).Ease(Ease.OutSine);
}
