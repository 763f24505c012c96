using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.Progress;

/// <summary>A place for a scene to keep its level buttons and holder; nothing reads what it stores.</summary>
public sealed class LevelMenuController : Component
{
    public int levelNumber;

    public List<Button> levelButtons = [];

    public SceneObject? levelMenuHolder;

    public int levelOrDhapNumber;

    public void UnlockNextLevel()
    {
        if (levelNumber == 1)
        {
            levelOrDhapNumber = levelNumber;
        }
    }
}
