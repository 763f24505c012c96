using System.Numerics;
using SafeSteps.Game.Shell;
using SafeSteps.Platform;
using SafeSteps.Platform.Input;
using SafeSteps.Platform.Logging;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Game.Tests.SlideLesson;

/// <summary>
/// Plays the real build list frame by frame at 60 frames a second, with a mouse that taps and drags
/// the way a child does, and keeps the log.
/// </summary>
public sealed class LessonPlayer : IDisposable
{
    public const float Dt = 1f / 60f;

    private readonly InputFrame input = new();

    public LessonPlayer(string scene)
    {
        Runtime = new Runtime(new RuntimeOptions { Scenes = BuildList.Create(), LogSinks = [Log], Seed = 7 });
        Runtime.LoadSceneNow(scene);
    }

    public Runtime Runtime { get; }

    public LogCapture Log { get; } = new();

    /// <summary>Scaled seconds since the scene was loaded.</summary>
    public double Time => Runtime.Time.Time;

    public SceneObject Object(string path) => Runtime.Find(path) ?? throw new InvalidOperationException($"No object at {path}");

    public bool Shown(string path) => Runtime.Find(path) is { ActiveInHierarchy: true };

    public static Vector2 CentreOf(SceneObject obj)
    {
        var (min, max) = obj.Rect!.ScreenBounds;
        return (min + max) / 2f;
    }

    public void Frame() => Runtime.Step(Dt, input);

    /// <summary>Runs frames until at least <paramref name="seconds"/> more of game time have passed.</summary>
    public void Wait(double seconds)
    {
        var until = Time + seconds - 1e-6;
        while (Time < until)
        {
            Frame();
        }
    }

    /// <summary>Runs frames until game time reaches <paramref name="time"/>.</summary>
    public void WaitUntil(double time) => Wait(time - Time);

    /// <summary>Presses and lifts on the middle of the object, one frame each.</summary>
    public void Tap(string path)
    {
        input.PointerPosition = CentreOf(Object(path));
        input.PrimaryHeld = true;
        Frame();
        input.PrimaryHeld = false;
        Frame();
    }

    /// <summary>Presses on the object and moves in a straight line to <paramref name="to"/> over <paramref name="frames"/> frames, still held.</summary>
    public void DragTo(string path, Vector2 to, int frames = 20)
    {
        var from = CentreOf(Object(path));
        Press(from);
        for (var i = 1; i <= frames; i++)
        {
            MoveTo(Vector2.Lerp(from, to, i / (float)frames));
        }
    }

    /// <summary>Puts the finger down there for one frame.</summary>
    public void Press(Vector2 at)
    {
        input.PointerPosition = at;
        input.PrimaryHeld = true;
        Frame();
    }

    /// <summary>Moves the held finger there for one frame.</summary>
    public void MoveTo(Vector2 at)
    {
        input.PointerPosition = at;
        Frame();
    }

    public void Release()
    {
        input.PrimaryHeld = false;
        Frame();
    }

    public void Dispose() => Runtime.Dispose();
}
