namespace SafeSteps.Game.Lessons.Fire;

/// <summary>The two wrong answers of the fire lesson's decision.</summary>
public enum WrongButton
{
    wood = 0,
    fire = 1,
}
