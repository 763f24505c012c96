using System.Numerics;
using SafeSteps.Game.Lessons.Cooking;

namespace SafeSteps.Game.Tests.Lessons.Cooking;

/// <summary>The real "Level02" scene as a child plays it: through the instructions to the stove, swiping the tray and carrying ingredients to the pan.</summary>
internal static class Kitchen
{
    public const string Stage = "Canvas/Cooking";
    public const string Tray = Stage + "/Tray";
    public const string Pan = Stage + "/Pan";

    /// <summary>A free spot on the tray's board, right of the middle ingredient, where a swipe starts.</summary>
    public static readonly Vector2 SwipeFrom = new(1380f, 250f);

    /// <summary>The tray's slots from its middle rightwards at the start: the recipe in its order, then the herbs.</summary>
    public static readonly string[] Ingredients = ["Oil", "Onion", "Pepper", "Salt", "Jug", "Chicken", "Herbs"];

    /// <summary>
    /// The whole recipe and the herbs without a drag or a swipe: each one picked and put in the pan,
    /// the tray's left arrow bringing the next one to the middle.
    /// </summary>
    public static readonly string[] ByTheArrows =
    [
        Food(Ingredients[0]), Pan,
        .. Ingredients.Skip(1).SelectMany(ingredient => (string[])[Tray + "/LeftArrow", Food(ingredient), Pan]),
    ];

    public static string Food(string ingredient) => $"{Tray}/{ingredient}/Food";

    /// <summary>Taps through the three steps, each as soon as its button acts, to the cooking stage.</summary>
    public static void ToTheStove(GameTest child)
    {
        foreach (var step in (string[])["Step1", "Step2", "Step3"])
        {
            child.TapWhenThere($"Canvas/{step}/NextButton");
        }

        child.Wait(0.2);
    }

    /// <summary>A mouse swipe along the tray; a positive <paramref name="dx"/> moves the row right.</summary>
    public static void Swipe(GameTest child, float dx)
    {
        child.Pointer.Press(SwipeFrom);
        child.Pointer.Glide(SwipeFrom + new Vector2(dx, 0f), frames: 12);
        child.Release();
        child.Wait(0.1);
    }

    /// <summary>Swipes left until <paramref name="ingredient"/> is in the middle.</summary>
    public static void Bring(GameTest child, string ingredient)
    {
        for (var i = 0; i < 7 && Math.Abs(child.MiddleOf(Food(ingredient)).X - 960f) > 1f; i++)
        {
            Swipe(child, -300f);
        }
    }

    /// <summary>Effects the pan has shown so far, right and wrong.</summary>
    public static int Effects(GameTest child) => child.Object(Pan + "/FxSpawnPoint").Children.Count;

    /// <summary>Carries the ingredient onto the pan and lets go there; returns the time of the frame the pan judged it in.</summary>
    public static double CarryToPan(GameTest child, string ingredient)
    {
        var pan = CookingPanActivator.instance!;
        var (count, wrongs) = (pan.ingredientCount, Effects(child));
        child.Pointer.Press(child.MiddleOf(Food(ingredient)));
        var touched = double.NaN;
        child.Pointer.Glide(child.MiddleOf(Pan), GameTest.DragFrames, () =>
        {
            if (double.IsNaN(touched) && (pan.ingredientCount != count || Effects(child) != wrongs))
            {
                touched = child.Time;
            }

            return false;
        });
        child.Release();
        return touched;
    }
}
