namespace SafeSteps.Game.Lessons.Fire;

/// <summary>Whether an answer of the fire lesson's decision was right, which decides its sound.</summary>
public enum AnswerWiseSfx
{
    correct = 0,
    wrong = 1,
}
