namespace SafeSteps.Game.LessonKit;

/// <summary>Which part of the countdown an answer came in: early answers earn the most stars.</summary>
public enum CountDownStages
{
    early = 0,
    mid = 1,
    end = 2,
}
