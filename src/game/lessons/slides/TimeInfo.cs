namespace SafeSteps.Game.Lessons.Slides;

/// <summary>Author data kept with the slide lesson; nothing reads it.</summary>
public sealed class TimeInfo
{
    public float waitTime;
}
