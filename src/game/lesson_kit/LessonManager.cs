using SafeSteps.Game.Shell;
using SafeSteps.Platform;

namespace SafeSteps.Game.LessonKit;

/// <summary>What runs a lesson's scene changes, as every lesson holds it: the fading cover, and the "GameManager" object with its manager and the frame-rate target.</summary>
public static class LessonManager
{
    public static GameManager Build(Runtime rt)
    {
        var cover = TransitionCover.Build(rt);
        var managers = rt.Create("GameManager");
        var gameManager = managers.Add<GameManager>();
        gameManager.transitionPanel = cover;
        managers.Add<FPS60>();
        return gameManager;
    }
}
