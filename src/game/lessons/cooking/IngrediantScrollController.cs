using System.Globalization;
using System.Numerics;
using SafeSteps.Platform.Events;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.Lessons.Cooking;

/// <summary>
/// The tray's carousel: every step shifts all the ingredients by one fixed step to the right or to
/// the left. The steps have no ends of their own; the swipe input keeps swipes within the tray.
/// </summary>
public sealed class IngrediantScrollController : Component
{
    public static IngrediantScrollController? instance;

    /// <summary>Only its value is written to the log after each step.</summary>
    public Scrollbar? scrollbar;

    public List<SceneObject> ingrediants = [];

    /// <summary>Added to each ingredient's anchored position for a step to the right, taken away for one to the left.</summary>
    public Vector2 anchorPositionAdder;

    public void OnClickSlideNextBtton() => Step(1f);

    public void OnClickSlidePreviousBtton() => Step(-1f);

    protected override void OnCreated() => Singleton.Claim(ref instance, this);

    private void Step(float sign)
    {
        foreach (var ingredient in ingrediants)
        {
            ingredient.Rect!.AnchoredPosition += sign * anchorPositionAdder;
        }

        Runtime.Log.Write(" Scrol value :: " + scrollbar!.Value.ToString(CultureInfo.InvariantCulture));
    }
}
