using SafeSteps.Game.Lessons.Slides;
using SafeSteps.Platform;
using SafeSteps.Platform.Input;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.SceneWindow;

/// <summary>The moments of the game the window is measured at, reached by playing as a child would.</summary>
public static class GameMoment
{
    public static readonly string[] Names = ["home", "slide", "paused", "quiz"];

    /// <summary>Frames past the pause's freeze: the pause panel has come in and game time stands still.</summary>
    private const int PausedFrames = 120;

    /// <summary>
    /// A runtime at that moment: the home screen once its opening has played (its buttons and
    /// children move for ever); the lesson's first slide once its line has been said, where only
    /// the next button pulses; that slide paused from its pause button, where nothing moves at all;
    /// the quiz a few seconds into its countdown.
    /// </summary>
    public static Runtime Reach(string moment, SceneCatalog scenes)
    {
        var runtime = new Runtime(new RuntimeOptions { Scenes = scenes, LogToConsole = true, Seed = 7 });
        var child = new PointerDriver(runtime);
        if (moment == "home")
        {
            runtime.LoadSceneNow(scenes.NameAt(0));
            child.Wait(10);
            return runtime;
        }

        runtime.LoadSceneNow(Level01Scene.Name);
        child.Wait(0.5);
        for (var slide = 1; moment == "quiz" && slide <= 3; slide++)
        {
            child.Tap(PointerDriver.MiddleOf(runtime.Find($"Canvas/Slide{slide}/NextButton")!));
            child.Wait(1.2);
        }

        child.Wait(3);
        if (moment == "paused")
        {
            child.Tap(PointerDriver.MiddleOf(runtime.Find("Canvas/PauseButton")!));
            for (var frame = 0; frame < PausedFrames; frame++)
            {
                child.Frame();
            }
        }

        return runtime;
    }
}
