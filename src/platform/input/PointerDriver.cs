using System.Numerics;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Time;

namespace SafeSteps.Platform.Input;

/// <summary>
/// Plays a runtime the way a child uses the mouse and the keys: presses, moves in a straight line
/// frame by frame, lets go, presses keys, and waits, each frame stepped at a fixed frame time. Tests
/// and the playback tool drive the game through this so they all press, drag and wait alike.
/// </summary>
public sealed class PointerDriver(Runtime runtime, float frameTime = PointerDriver.SixtyFramesASecond)
{
    public const float SixtyFramesASecond = 1f / 60f;

    private readonly InputFrame frame = new();

    /// <summary>Frame time stepped so far, whatever the game's time scale made of it.</summary>
    public double SteppedSeconds { get; private set; }

    /// <summary>The middle of an element as it is drawn now, in virtual-screen pixels.</summary>
    public static Vector2 MiddleOf(RectTransform rect)
    {
        var (min, max) = rect.ScreenBounds;
        return (min + max) / 2f;
    }

    /// <summary>The middle of an interface element as it is drawn now.</summary>
    public static Vector2 MiddleOf(SceneObject obj) =>
        MiddleOf(obj.Rect ?? throw new InvalidOperationException($"'{obj.Path}' is not an interface element"));

    /// <summary>Runs one frame with the pointer as it is.</summary>
    public void Frame()
    {
        runtime.Step(frameTime, frame);
        SteppedSeconds += frameTime;
    }

    /// <summary>Presses there for one frame, then lets go for one frame.</summary>
    public void Tap(Vector2 at)
    {
        Press(at);
        Release();
    }

    /// <summary>Puts the pointer down there for one frame.</summary>
    public void Press(Vector2 at)
    {
        frame.PointerPosition = at;
        frame.PrimaryHeld = true;
        Frame();
    }

    /// <summary>Moves the pointer there for one frame, held or not as it was.</summary>
    public void MoveTo(Vector2 at)
    {
        frame.PointerPosition = at;
        Frame();
    }

    /// <summary>Lets go where the pointer is, for one frame.</summary>
    public void Release() => Release(frame.PointerPosition);

    /// <summary>Lets go at <paramref name="at"/>, the pointer arriving there as it lifts, for one frame.</summary>
    public void Release(Vector2 at)
    {
        frame.PointerPosition = at;
        frame.PrimaryHeld = false;
        Frame();
    }

    /// <summary>Presses a key for one frame, the pointer as it is.</summary>
    public void PressKey(Key key)
    {
        frame.Keys.Add(key);
        Frame();
        frame.Keys.Clear();
    }

    /// <summary>Presses at <paramref name="from"/>, then moves to <paramref name="to"/> over <paramref name="frames"/> frames, still held.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames)
    {
        Press(from);
        Glide(to, frames);
    }

    /// <summary>
    /// Moves the pointer from where it is to <paramref name="to"/> in a straight line, one step a frame,
    /// landing on <paramref name="to"/> on the last; stops early once <paramref name="stopWhen"/> says so.
    /// </summary>
    public void Glide(Vector2 to, int frames, Func<bool>? stopWhen = null)
    {
        var from = frame.PointerPosition;
        for (var i = 1; i <= frames && stopWhen?.Invoke() != true; i++)
        {
            MoveTo(i == frames ? to : Vector2.Lerp(from, to, i / (float)frames));
        }
    }

    /// <summary>The number of whole frames nearest to <paramref name="seconds"/>, one at least.</summary>
    public int FramesIn(float seconds) => Math.Max(1, (int)MathF.Round(seconds / frameTime));

    /// <summary>
    /// Runs frames until the game clock has moved on at least <paramref name="seconds"/>; the first
    /// frame there ends it. A paused game's clock never gets there, so that is refused rather than
    /// run for ever: step frames while paused.
    /// </summary>
    public void Wait(double seconds)
    {
        var until = runtime.Time.Time + seconds - Clock.Tolerance;
        while (runtime.Time.Time < until)
        {
            if (runtime.Time.TimeScale <= 0f)
            {
                throw new InvalidOperationException($"Waiting {seconds} s of game time while the game is paused (time scale {runtime.Time.TimeScale}) would never end; step frames instead");
            }

            Frame();
        }
    }
}
