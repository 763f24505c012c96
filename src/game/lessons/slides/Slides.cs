namespace SafeSteps.Game.Lessons.Slides;

/// <summary>The steps of the slide lesson.</summary>
public enum Slides
{
    slide01 = 0,
    slide02 = 1,
    slide03 = 2,
    slide04 = 3,
    result = 4,
    congratsPanel = 5,
}
