using System.Numerics;
using SafeSteps.Platform.Routines;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Tweens;
using SafeSteps.Game.Audio;
using SafeSteps.Game.LessonKit;

namespace SafeSteps.Game.Lessons.Cooking;

/// <summary>
/// The recipe card beside the stove: the six ingredients as pictures in their order, a ring on the
/// one to hand over next and a tick on each one in the pan, so a child who cannot read sees the
/// order. The caption shows and says the same, and each one the pan takes chimes. When the pan turns
/// one away, it says "not yet" for a moment and the ringed picture bounces.
/// </summary>
public sealed class RecipeCard : Component
{
    public const float NudgeSeconds = 2.5f;
    public const float BounceSeconds = 0.5f;

    public static readonly Vector3 Bounce = new(0.25f);

    /// <summary>The line that says what to hand over next, by how many of the recipe's ingredients are in the pan; after the chicken, wash hands.</summary>
    public static readonly string[] HandNext = ["oil", "onion", "pepper", "salt", "jug", "chicken", "washafter"];

    public const string NotYet = "notyet";

    /// <summary>The recipe's pictures in order, and a tick over each.</summary>
    public List<SceneObject> icons = [];
    public List<SceneObject> ticks = [];

    public SceneObject? marker;

    public SpokenCaption? words;

    private int shown = -1;
    private int inThePan;
    private DelayedCall? nudge;

    protected override void OnCreated() => CookingPanActivator.OnWrongMovementShakeCamera.Subscribe(Nudge);

    protected override void OnFrame()
    {
        var pan = CookingPanActivator.instance!;
        if (pan.ingredientCount != inThePan)
        {
            // Whatever the pan takes, the herbs too, is answered with the chime as it sizzles in.
            inThePan = pan.ingredientCount;
            SoundManager.instance?.CorrectAnswerSfx();
        }

        if (pan.ingrediant_Id != shown)
        {
            Show(pan.ingrediant_Id);
        }
    }

    /// <summary>A new turn ends any "not yet": the caption says what comes next at once.</summary>
    private void Show(int taken)
    {
        shown = taken;
        nudge?.Cancel();
        nudge = null;
        for (var i = 0; i < ticks.Count; i++)
        {
            ticks[i].SetActive(i < taken);
        }

        marker!.SetActive(taken < icons.Count);
        if (taken < icons.Count)
        {
            marker.Rect!.AnchoredPosition = icons[taken].Rect!.AnchoredPosition;
        }

        if (words!.Line != HandNext[taken])
        {
            words.Say(HandNext[taken]);
        }
    }

    private void Nudge()
    {
        nudge?.Cancel();
        words!.Say(NotYet);
        if (shown >= 0 && shown < icons.Count)
        {
            var icon = icons[shown].Transform;
            icon.KillTweens(complete: true);
            icon.PunchScale(Bounce, BounceSeconds);
        }

        nudge = Later(NudgeSeconds, () =>
        {
            nudge = null;
            words.Say(HandNext[shown]);
        });
    }
}
