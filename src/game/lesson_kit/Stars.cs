namespace SafeSteps.Game.LessonKit;

/// <summary>The star positions on the congratulation panel, left to right.</summary>
public enum Stars
{
    star01 = 0,
    star02 = 1,
    start03 = 2,
}
