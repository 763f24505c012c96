/*
 * Feeds made-up input to a runtime by changing one InputFrame, kept between calls, and stepping
 * after each change, so a finger stays down until Up lifts it.
 */
using System.Numerics;
using SafeSteps.Platform.Input;

namespace SafeSteps.Platform.Tests.Ui;

/// <summary>Drives the mouse (finger 0), touches (1 and up) and keys of a runtime, one frame per call.</summary>
public sealed class Fingers(Runtime runtime)
{
    private const float Dt = 1f / 60f;
    private readonly InputFrame frame = new();

    public void Down(float x, float y, int finger = InputState.MouseFingerId) => Set(finger, new Vector2(x, y));

    /// <summary>
    /// Does the same as Down: what the frame before held is what tells a move from a press.
    /// </summary>
    public void Move(float x, float y, int finger = InputState.MouseFingerId) => Set(finger, new Vector2(x, y));

    public void Up(int finger = InputState.MouseFingerId)
    {
        if (finger == InputState.MouseFingerId)
        {
            // The pointer keeps its last position, so the release happens there.
            frame.PrimaryHeld = false;
        }
        else
        {
            frame.Fingers.RemoveAll(f => f.FingerId == finger);
        }

        runtime.Step(Dt, frame);
    }

    public void Tap(float x, float y)
    {
        Down(x, y);
        Up();
    }

    public void Key(Key key)
    {
        frame.Keys.Add(key);
        runtime.Step(Dt, frame);
        // Cleared after the step, so the key counts for one frame only.
        frame.Keys.Clear();
    }

    private void Set(int finger, Vector2 position)
    {
        if (finger == InputState.MouseFingerId)
        {
            frame.PrimaryHeld = true;
            frame.PointerPosition = position;
        }
        else
        {
            // Drops the finger's old entry first, so an id is listed once.
            frame.Fingers.RemoveAll(f => f.FingerId == finger);
            frame.Fingers.Add((finger, position));
        }

        runtime.Step(Dt, frame);
    }
}
