using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Lessons.Slides;

/// <summary>The slide lesson's scene references, filled in by the scene layout.</summary>
public sealed class LevelOne
{
    /// <summary>Slides 1 to 4, then the quiz slide's companion that comes and stays with it.</summary>
    public List<SceneObject> slideGObjs = [];

    public List<SceneObject> nextButtons = [];

    public List<SceneObject> wrongAnswerButtons = [];

    /// <summary>The quiz's right answer, which the brick hint points at.</summary>
    public SceneObject? correctAnswerButton;

    /// <summary>Hidden once the congratulation panel is up.</summary>
    public SceneObject? resultPanel;

    public SceneObject? congratsPanel;

    /// <summary>Holds the countdown; shown when the quiz arrives.</summary>
    public SceneObject? countDownPanel;

    /// <summary>The pointing hand of the brick hint; hidden when the lesson starts.</summary>
    public SceneObject? wristIndicator;
}
