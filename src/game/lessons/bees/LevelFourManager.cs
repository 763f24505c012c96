using SafeSteps.Platform.Events;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Lessons.Bees;

/// <summary>The lesson's manager as a place to look up; its next-button handler has nothing to do, the step switcher does it all.</summary>
public sealed class LevelFourManager : Component
{
    public static LevelFourManager? instance;

    public static LevelFourManager? Instance => Singleton.Find(ref instance);

    public void OnClickS01NextButton()
    {
    }
}
