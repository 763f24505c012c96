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
}
