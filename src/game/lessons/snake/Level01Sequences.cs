namespace SafeSteps.Game.Lessons.Snake;

/// <summary>The snake lesson's sequences; only the first three are played.</summary>
public enum Level01Sequences
{
    sequence01 = 0,
    sequence02 = 1,
    sequence03 = 2,
    sequence04 = 3,
    lastSequence = 4,
}
