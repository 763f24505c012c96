namespace SafeSteps.Game.Lessons.Slides;

/// <summary>The quiz's dragged answers.</summary>
public enum Buttons
{
    correctButton = 0,
    wrongButton01 = 1,
    wrongButton02 = 2,
}
