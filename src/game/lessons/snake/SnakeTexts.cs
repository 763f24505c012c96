namespace SafeSteps.Game.Lessons.Snake;

/// <summary>What the snake lesson tells grown-ups; what the child sees and hears is in its lines file.</summary>
public static class SnakeTexts
{
    public const string ForGrownUps =
        "Snakes. Mia and Leo meet a snake in tall grass. Leo kicks at it and gets a fright; "
        + "then the snake bites Mia, and a grown-up calls for help while she stays still and calm.\n\n"
        + "Why: most bites happen when a snake is touched, poked or kicked. Children should back away slowly "
        + "and tell a grown-up. After a bite: keep still and calm and call for help; no cutting, sucking, ice or tight band.";
}
