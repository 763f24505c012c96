using System.Numerics;
using SafeSteps.Desktop.Drawing;
using SafeSteps.Platform.Input;

namespace SafeSteps.Desktop;

/// <summary>
/// Reads the mouse and the touch screen, as SDL's events told them, into the frame's input, in
/// virtual pixels. Touch ids from the system are handed out as finger ids 1, 2, 3… for as long as
/// each finger stays down, since the mouse owns finger 0.
/// </summary>
public sealed class InputReader
{
    private readonly InputFrame frame = new();
    private readonly List<((long Touch, long Finger) Id, bool Held, Vector2 At)> touches = [];
    private readonly Dictionary<(long Touch, long Finger), int> fingerOfTouch = [];

    /// <summary>The events this reads from; they must be listened to once the window exists.</summary>
    public SdlPointerEvents Events { get; } = new();

    /// <summary>This frame's input; <paramref name="focused"/> false cancels whatever is held.</summary>
    public InputFrame Read(Letterbox box, bool focused)
    {
        frame.Clear();
        var (held, at) = Events.TakeMouse();
        frame.PointerPosition = box.ToVirtual(at.X, at.Y);
        frame.PrimaryHeld = focused && held;
        frame.Cancel = !focused;
        ReadTouches(box, focused);
        return frame;
    }

    private void ReadTouches(Letterbox box, bool focused)
    {
        Events.TakeFingers(touches);
        foreach (var (id, held, at) in touches)
        {
            if (!held)
            {
                fingerOfTouch.Remove(id);
                continue;
            }

            if (!fingerOfTouch.TryGetValue(id, out var finger))
            {
                finger = NextFreeFinger();
                fingerOfTouch[id] = finger;
            }

            if (focused)
            {
                var position = box.ToVirtual(at.X * box.WindowWidth, at.Y * box.WindowHeight);
                frame.Fingers.Add((finger, position));
                frame.PointerPosition = position;
            }
        }
    }

    private int NextFreeFinger()
    {
        var finger = InputState.MouseFingerId + 1;
        while (fingerOfTouch.ContainsValue(finger))
        {
            finger++;
        }

        return finger;
    }
}
