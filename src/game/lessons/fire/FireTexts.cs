namespace SafeSteps.Game.Lessons.Fire;

/// <summary>The fire lesson's words that are not spoken lines (those are in lines.txt): the answers' names and the note for grown-ups.</summary>
public static class FireTexts
{
    public const string Water = "Water";
    public const string Wood = "Wood";
    public const string Fire = "Fire";

    public const string ForGrownUps =
        "A campfire. A grown-up looks after the fire and the friends stay a big step back; one pokes the fire with a stick "
        + "and burns a hand, and they tell a grown-up. Then your child picks what helps a burn: water, wood or fire.\n\n"
        + "Why: a burn is cooled under cool running water for about 20 minutes, by a grown-up, with no ice, butter or cream. "
        + "Fire is for grown-ups; sticks and matches are not toys.";
}
