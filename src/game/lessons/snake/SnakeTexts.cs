namespace SafeSteps.Game.Lessons.Snake;

/// <summary>What the snake lesson says, step by step.</summary>
public static class SnakeTexts
{
    public const string Walk = "Mia and Leo walk in the tall grass. Look, a snake!";
    public const string Kick = "Leo wants to kick the snake.";
    public const string Warning = "Never kick or touch a snake! Step back slowly.";
    public const string Bite = "Mia did not see the snake. It bit her leg!";
    public const string Calm = "Stay still and calm. A grown-up calls for help.";
    public const string Learnt = "Step back and tell a grown-up.";

    public const string ForGrownUps =
        "Snakes. Mia and Leo meet a snake in tall grass. Leo kicks at it and gets a fright; "
        + "then the snake bites Mia, and a grown-up calls for help while she stays still and calm.\n\n"
        + "Why: most bites happen when a snake is touched, poked or kicked. Children should back away slowly "
        + "and tell a grown-up. After a bite: keep still and calm and call for help; no cutting, sucking, ice or tight band.";
}
