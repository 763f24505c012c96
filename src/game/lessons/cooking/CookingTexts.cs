namespace SafeSteps.Game.Lessons.Cooking;

/// <summary>The cooking lesson's words for the grown-up beside the child; what the child hears is in the lines file.</summary>
public static class CookingTexts
{
    public const string ForGrownUps =
        "Helping in the kitchen. Your child washes hands, learns that the stove and the pan are hot and for grown-ups, "
        + "and stays a big step back. Then they hand the grown-up the ingredients in the recipe card's order; the faster, the more stars.\n\n"
        + "Why: burns from stoves, pans and hot food are common in small children. "
        + "Helping from a safe distance, and washing hands before cooking and after raw meat, are habits worth starting early.";
}
