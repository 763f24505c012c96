using System.Numerics;
using SafeSteps.Game.Shell;
using SafeSteps.Platform;
using SafeSteps.Platform.Input;
using SafeSteps.Platform.Logging;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Tests.SlideLesson;

/// <summary>
/// Plays the real build list frame by frame at 60 frames a second, with a pointer that taps and drags
/// the way a child does, and keeps the log.
/// </summary>
public sealed class LessonPlayer : IDisposable
{
    public const float Dt = PointerDriver.SixtyFramesASecond;

    public LessonPlayer(string scene)
    {
        Runtime = new Runtime(new RuntimeOptions { Scenes = BuildList.Create(), LogSinks = [Log], Seed = 7 });
        Pointer = new PointerDriver(Runtime);
        Runtime.LoadSceneNow(scene);
    }

    public Runtime Runtime { get; }

    public LogCapture Log { get; } = new();

    public PointerDriver Pointer { get; }

    /// <summary>Scaled seconds since the runtime started.</summary>
    public double Time => Runtime.Time.Time;

    public SceneObject Object(string path) => Runtime.Find(path) ?? throw new InvalidOperationException($"No object at {path}");

    public bool Shown(string path) => Runtime.Find(path) is { ActiveInHierarchy: true };

    public void Frame() => Pointer.Frame();

    public void Wait(double seconds) => Pointer.Wait(seconds);

    /// <summary>Runs frames until game time reaches <paramref name="time"/>.</summary>
    public void WaitUntil(double time) => Wait(time - Time);

    public void Tap(string path) => Pointer.Tap(PointerDriver.MiddleOf(Object(path)));

    /// <summary>Presses on the object and moves in a straight line to <paramref name="to"/> over <paramref name="frames"/> frames, still held.</summary>
    public void DragTo(string path, Vector2 to, int frames = 20) => Pointer.Drag(PointerDriver.MiddleOf(Object(path)), to, frames);

    public void Dispose() => Runtime.Dispose();
}
