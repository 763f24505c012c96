using SafeSteps.Game.LessonKit;
using SafeSteps.Game.Shell;
using SafeSteps.Platform;
using SafeSteps.Platform.Input;
using SafeSteps.Platform.Logging;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Tests.SlideLesson;

/// <summary>A runtime for small hand-built fixtures, stepped at 60 frames a second, with its log kept.</summary>
public class Rig : IDisposable
{
    public const float Dt = PointerDriver.SixtyFramesASecond;

    public Rig(SceneCatalog? scenes = null, int seed = 3)
    {
        Runtime = new Runtime(new RuntimeOptions { Scenes = scenes ?? new SceneCatalog(), LogSinks = [Log], Seed = seed });
        Pointer = new PointerDriver(Runtime);
    }

    public Runtime Runtime { get; }

    public LogCapture Log { get; } = new();

    public PointerDriver Pointer { get; }

    /// <summary>Scaled seconds since the runtime started.</summary>
    public double Time => Runtime.Time.Time;

    public void Frame() => Pointer.Frame();

    /// <summary>Runs frames until at least <paramref name="seconds"/> more of game time have passed.</summary>
    public void Wait(double seconds) => Pointer.Wait(seconds);

    /// <summary>Runs frames until game time reaches <paramref name="time"/>.</summary>
    public void WaitUntil(double time) => Wait(time - Time);

    /// <summary>A scene manager with its cover, as every lesson scene holds one.</summary>
    public GameManager Manager()
    {
        var cover = TransitionCover.Build(Runtime);
        var manager = Runtime.Create("GameManager").Add<GameManager>();
        manager.transitionPanel = cover;
        return manager;
    }

    public SceneObject Element(string name, SceneObject? parent = null) => Runtime.CreateInterface(name, parent);

    public void Dispose()
    {
        Runtime.Dispose();
        GC.SuppressFinalize(this);
    }
}
