/*
 * Lays out the card's paper, ring, pictures, number badges and ticks once, then hands the ring,
 * pictures, ticks and caption to a RecipeCard component. That component does the rest each frame,
 * moving the ring and switching ticks as the pan's count changes.
 */
using System.Globalization;
using System.Numerics;
using SafeSteps.Game.LessonKit;
using SafeSteps.Platform;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.Lessons.Cooking;

/// <summary>The recipe card on the cooking stage's left: six numbered pictures in two rows of three, in the order they go in the pan.</summary>
internal static class RecipeCardLayout
{
    public static readonly Vector2 Size = new(520f, 400f);

    private const float IconSize = 130f;

    /// <summary>The recipe's pictures, in the order they go in the pan.</summary>
    private static readonly string[] Recipe = ["oil", "onion", "pepper", "salt", "jug", "chicken"];

    public static SceneObject Build(SceneObject stage, SpokenCaption words)
    {
        var card = ScreenParts.Area(stage, "RecipeCard", at: new Vector2(-640f, 60f), size: Size);
        ScreenParts.Picture(card, "Paper", Level02Scene.Art + "recipe_card.svg", at: Vector2.Zero, size: Size);
        // The ring is 170 across, 20 beyond a picture on each side; it shares the pictures' parent
        // because RecipeCard copies a picture's anchored position onto it.
        var marker = ScreenParts.Picture(card, "Next", Level02Scene.Art + "card_marker.svg", at: Vector2.Zero, size: new Vector2(IconSize + 40f)).Owner;
        var icons = new List<SceneObject>();
        var ticks = new List<SceneObject>();
        for (var i = 0; i < Recipe.Length; i++)
        {
            // Columns fall at -160, 0 and 160: i = 5 gives (160, -100), the right end of the lower
            // row.
            var at = new Vector2(((i % 3) - 1) * 160f, i < 3 ? 75f : -100f);
            var icon = ScreenParts.Picture(card, $"Step{i + 1}", Level02Scene.Art + Recipe[i] + ".svg", at: at, size: new Vector2(IconSize)).Owner;
            icons.Add(icon);
            var number = ScreenParts.Area(card, $"Number{i + 1}", at: at + new Vector2(-54f, 54f), size: new Vector2(56f));
            ScreenParts.Picture(number, "Badge", Level02Scene.Art + "number_badge.svg", at: Vector2.Zero, size: new Vector2(56f));
            ScreenParts.Label(number, "Text", (i + 1).ToString(CultureInfo.InvariantCulture), fontSize: 40f, color: Color.White);
            var tick = ScreenParts.Picture(card, $"Done{i + 1}", Level02Scene.Art + "tick.svg", at: at + new Vector2(40f, -40f), size: new Vector2(90f)).Owner;
            // Ticks start hidden; RecipeCard shows those whose index is below the number taken.
            tick.Hide();
            ticks.Add(tick);
        }

        var recipe = card.Add<RecipeCard>();
        recipe.icons = icons;
        recipe.ticks = ticks;
        recipe.marker = marker;
        recipe.words = words;
        return card;
    }
}
