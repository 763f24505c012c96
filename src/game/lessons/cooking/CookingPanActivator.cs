using System.Numerics;
using SafeSteps.Game.LessonKit;
using SafeSteps.Game.Shell;
using SafeSteps.Platform.Events;
using SafeSteps.Platform.Routines;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Tweens;

namespace SafeSteps.Game.Lessons.Cooking;

/// <summary>
/// The pan's trigger area. It takes the six ingredients only in the recipe's order (oil, onion,
/// pepper, salt, jug, chicken) and the free pinch of herbs at any time: a taken one flies in,
/// shrinks away and is removed; one that comes before its turn is left in the child's hand with a
/// gentle "not yet" effect, and the camera jolts. Once enough have gone in, the lesson ends behind
/// the cover with the congratulation panel and the countdown's stars.
/// </summary>
public sealed class CookingPanActivator : Component
{
    /// <summary>List positions of the two effects.</summary>
    public const int CorrectFx = 0;
    public const int WrongFx = 1;

    /// <summary>The free entry's list position: taken at any time, with no turn and no flag.</summary>
    public const int FreeEntry = 0;

    /// <summary>How long after its contact the free entry is removed, and how long an accepted ingredient waits before its removal is asked.</summary>
    public const float RemovalDelay = 0.5f;

    public const float FlySeconds = 0.3f;
    public const float ShrinkSeconds = 0.3f;

    /// <summary>The last nudge towards the pan's point once the flight has landed.</summary>
    public const float LandingStep = 0.1f;

    /// <summary>How long after the cover starts the congratulation panel comes up.</summary>
    public const float PanelDelay = 1.2f;

    /// <summary>For each ordered list position 1 to 6: the number of ingredients taken before its turn.</summary>
    private static readonly int[] TurnAt = [-1, 4, 3, 2, 5, 1, 0];

    public static readonly ClassEvent OnWrongMovementShakeCamera = new();

    /// <summary>The tag of each ingredient, position by position with <see cref="rightIngradiants"/>.</summary>
    public List<string> rightIngradiantsString = [];

    public List<SceneObject> rightIngradiants = [];

    /// <summary>Position 0: the correct effect; position 1: the wrong effect.</summary>
    public List<Template> rightIngradiantsFx = [];

    public SceneObject? correctIngradientFxSpawnPoint;

    /// <summary>Accepted contacts so far, the free entry's included.</summary>
    public int ingredientCount;

    /// <summary>Accepted contacts that end the lesson; the ending sets it to 0.</summary>
    public int totalIngredients;

    public SceneObject? congratsPanel;

    /// <summary>The point in the pan that accepted ingredients fly to.</summary>
    public SceneObject? target;

    public SceneObject? trayCanva;

    public SceneObject? congratsUI_Button;

    public SceneObject? countdownHolder;

    public SceneObject? pauseButton;

    public SceneObject? congratsText;

    /// <summary>How many of the six ordered ingredients have been taken.</summary>
    public int ingrediant_Id;

    public static CookingPanActivator? instance;

    public bool isPanGetOil;
    public bool isPanGetOnionSq;
    public bool isPanGetPepperSq;
    public bool isPanGetSaltSq;
    public bool isPanGetJugSq;
    public bool isPanGetChickenSq;

    private bool ending;

    /// <summary>The ending: the cover, then the panel, then the countdown is asked for its stage.</summary>
    public IEnumerator<Wait> Sq()
    {
        GameManager.Instance!.ShowTransitionPanel();
        yield return Wait.ForSeconds(PanelDelay);
        congratsPanel!.Show();
        congratsUI_Button!.Show();
        congratsText!.Show();
        trayCanva!.Hide();
        countdownHolder!.Hide();
        pauseButton!.Hide();
        var timer = CountDownTimer.instance!;
        timer.EarlyStageTimer();
        timer.MidStageTimer();
        timer.EndStageTimer();
        totalIngredients = 0;
    }

    /// <summary>Removes the oil.</summary>
    public IEnumerator<Wait> DestroyWait01() => RemoveAfterLanding(6);

    /// <summary>Removes the onion.</summary>
    public IEnumerator<Wait> DestroyWait02() => RemoveAfterLanding(5);

    /// <summary>Removes the chicken.</summary>
    public IEnumerator<Wait> DestroyWait03() => RemoveAfterLanding(4);

    /// <summary>Removes the pepper.</summary>
    public IEnumerator<Wait> DestroyWait04() => RemoveAfterLanding(3);

    /// <summary>Removes the salt.</summary>
    public IEnumerator<Wait> DestroyWait05() => RemoveAfterLanding(2);

    /// <summary>Removes the jug.</summary>
    public IEnumerator<Wait> DestroyWait06() => RemoveAfterLanding(1);

    protected override void OnCreated() => Singleton.Claim(ref instance, this);

    protected override void OnStart() => ingrediant_Id = 0;

    protected override void OnFrame()
    {
        if (!ending && ingredientCount == totalIngredients)
        {
            ending = true;
            StartRoutine(Sq());
        }
    }

    protected override void OnTriggerEnter(Contact other)
    {
        if (other.Tag == rightIngradiantsString[FreeEntry])
        {
            rightIngradiants[FreeEntry].Destroy(RemovalDelay);
            Effect(CorrectFx);
            ingredientCount++;
        }

        for (var p = 1; p < TurnAt.Length; p++)
        {
            if (other.Tag != rightIngradiantsString[p])
            {
                continue;
            }

            if (ingrediant_Id == TurnAt[p])
            {
                Accept(p);
            }

            if (!Flag(p))
            {
                Reject(p);
            }
        }
    }

    private void Accept(int p)
    {
        Flag(p) = true;
        StartRoutine(Removal(p));
        Effect(CorrectFx);
        ingrediant_Id++;
        ingredientCount++;
        var ingredient = rightIngradiants[p].Transform;
        ingredient.MoveTo(target!.Transform.Position, FlySeconds).Ease(Ease.InSine).Then(() =>
        {
            ingredient.Position = MoveTowards(ingredient.Position, target.Transform.Position, LandingStep);
            ingredient.ScaleTo(0f, ShrinkSeconds).Ease(Ease.InSine);
        });
    }

    private void Reject(int p)
    {
        Effect(WrongFx);
        if (OnWrongMovementShakeCamera.SubscriberCount > 0)
        {
            OnWrongMovementShakeCamera.Raise();
        }

        switch (p)
        {
            case 5: Runtime.Log.Write("Onion wrong sq"); break;
            case 6: Runtime.Log.Write("Oil wrong sq"); break;
        }
    }

    private IEnumerator<Wait> Removal(int p) => p switch
    {
        1 => DestroyWait06(),
        2 => DestroyWait05(),
        3 => DestroyWait04(),
        4 => DestroyWait03(),
        5 => DestroyWait02(),
        _ => DestroyWait01(),
    };

    private IEnumerator<Wait> RemoveAfterLanding(int p)
    {
        yield return Wait.ForSeconds(RemovalDelay);
        rightIngradiants[p].Destroy(RemovalDelay);
    }

    private ref bool Flag(int p)
    {
        switch (p)
        {
            case 1: return ref isPanGetJugSq;
            case 2: return ref isPanGetSaltSq;
            case 3: return ref isPanGetPepperSq;
            case 4: return ref isPanGetChickenSq;
            case 5: return ref isPanGetOnionSq;
            case 6: return ref isPanGetOil;
            default: throw new ArgumentOutOfRangeException(nameof(p), p, "only the six ordered ingredients have a flag");
        }
    }

    private void Effect(int kind)
    {
        var at = correctIngradientFxSpawnPoint!;
        Runtime.Instantiate(rightIngradiantsFx[kind], at.Transform.Position, Vector3.Zero, at);
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float step)
    {
        var gap = to - from;
        var length = gap.Length();
        return length <= step || length == 0f ? to : from + (gap / length * step);
    }
}
