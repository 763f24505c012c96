namespace SafeSteps.Game.Audio;

/// <summary>What an answer of a lesson's decision sounds like.</summary>
public enum AnswerWiseSfx
{
    correct = 0,
    wrong = 1,
}
