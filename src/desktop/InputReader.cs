using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using SafeSteps.Desktop.Drawing;
using SafeSteps.Platform.Input;

namespace SafeSteps.Desktop;

/// <summary>
/// Reads the mouse and the touch screen into the frame's input, in virtual pixels. Touch ids from
/// the system are handed out as finger ids 1, 2, 3… for as long as each finger stays down, since the
/// mouse owns finger 0. A press too quick for any frame to see the button held still counts: the
/// button is then held for one frame.
/// </summary>
public sealed class InputReader
{
    private readonly InputFrame frame = new();
    private readonly Dictionary<int, int> fingerOfTouch = [];
    private readonly List<int> lifted = [];

    /// <summary>This frame's input; <paramref name="focused"/> false cancels whatever is held.</summary>
    public InputFrame Read(Letterbox box, bool focused)
    {
        frame.Clear();
        var mouse = Mouse.GetState();
        frame.PointerPosition = box.ToVirtual(mouse.X, mouse.Y);
        var pressedMeanwhile = ButtonPressLatch.Take();
        frame.PrimaryHeld = focused && (mouse.LeftButton == ButtonState.Pressed || pressedMeanwhile);
        frame.Cancel = !focused;
        ReadTouches(box, focused);
        return frame;
    }

    private void ReadTouches(Letterbox box, bool focused)
    {
        var touches = TouchPanel.GetState();
        lifted.Clear();
        lifted.AddRange(fingerOfTouch.Keys);
        foreach (var touch in touches)
        {
            if (!focused || touch.State is not (TouchLocationState.Pressed or TouchLocationState.Moved))
            {
                continue;
            }

            if (!fingerOfTouch.TryGetValue(touch.Id, out var finger))
            {
                finger = NextFreeFinger();
                fingerOfTouch[touch.Id] = finger;
            }

            lifted.Remove(touch.Id);
            var at = box.ToVirtual(touch.Position.X, touch.Position.Y);
            frame.Fingers.Add((finger, at));
            frame.PointerPosition = at;
        }

        foreach (var id in lifted)
        {
            fingerOfTouch.Remove(id);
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
