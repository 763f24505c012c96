namespace SafeSteps.Game.Lessons.Snake;

/// <summary>What the second friend does with the snake: kicks at it (sequence 2) or is bitten (sequence 3).</summary>
public enum PlayerTwoBehavior
{
    kickSnake = 0,
    biteBySnake = 1,
}
