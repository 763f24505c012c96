/*
 * Checks how touch phases and the primary button's down, held and up flags follow from comparing
 * one frame's input with the last. The touch cases are short text scripts: Frame turns each into
 * an input frame, the runtime steps with it, and the touches read back are written as text to
 * compare. The button tests build their frames directly.
 */
using System.Globalization;
using System.Numerics;
using SafeSteps.Platform.Input;

namespace SafeSteps.Platform.Tests.Input;

public sealed class TouchPhaseTests : IDisposable
{
    private readonly Runtime runtime = new();

    public void Dispose() => runtime.Dispose();

    public static TheoryData<string[], string[]> Scripts => new()
    {
        // Each frame lists what is held ("finger@x,y"; finger 0 is the mouse), "-" for a null frame,
        // "cancel" for a frame in which the system took the touches away. Expected: the touches read
        // in each frame, "finger phase x,y delta", joined by "; ".
        {
            ["0@10,10", "0@10,10", "0@15,12", ""],
            ["0 Began 10,10 0,0", "0 Stationary 10,10 0,0", "0 Moved 15,12 5,2", "0 Ended 15,12 0,0"]
        },
        {
            ["1@100,100", "1@100,100 2@300,300", "2@310,300", "2@310,300", ""],
            ["1 Began 100,100 0,0", "1 Stationary 100,100 0,0; 2 Began 300,300 0,0", "2 Moved 310,300 10,0; 1 Ended 100,100 0,0", "2 Stationary 310,300 0,0", "2 Ended 310,300 0,0"]
        },
        {
            ["0@5,5 3@50,50", "cancel", "3@50,50"],
            ["0 Began 5,5 0,0; 3 Began 50,50 0,0", "0 Canceled 5,5 0,0; 3 Canceled 50,50 0,0", "3 Began 50,50 0,0"]
        },
        {
            ["1@1,1", "-", "-"],
            ["1 Began 1,1 0,0", "1 Ended 1,1 0,0", ""]
        },
    };

    /// <summary>
    /// A lifted finger is reported for one more frame, at its last position with no movement, after
    /// the fingers still held. A cancel ends all held touches at once, so a finger still down in
    /// the next frame begins anew.
    /// </summary>
    [Theory]
    [MemberData(nameof(Scripts))]
    public void Phases_are_worked_out_from_frame_to_frame(string[] frames, string[] expected)
    {
        var seen = new List<string>();
        foreach (var script in frames)
        {
            // A null frame counts as nothing held: the finger ends in that frame, and the next one
            // reads no touches.
            runtime.Step(1f / 60f, Frame(script));
            var touches = new List<string>();
            for (var i = 0; i < runtime.Input.TouchCount; i++)
            {
                var t = runtime.Input.GetTouch(i);
                touches.Add($"{t.FingerId} {t.Phase} {t.Position.X},{t.Position.Y} {t.DeltaPosition.X},{t.DeltaPosition.Y}");
            }

            // A frame without touches still adds an empty string, which keeps seen in step with
            // the script.
            seen.Add(string.Join("; ", touches));
        }

        Assert.Equal(expected, seen);
    }

    [Fact]
    public void The_primary_button_reports_down_held_and_up_once_each()
    {
        var reads = new List<(bool Down, bool Held, bool Up)>();
        foreach (var held in new[] { false, true, true, false, false })
        {
            runtime.Step(1f / 60f, new InputFrame { PrimaryHeld = held, PointerPosition = new Vector2(7, 8) });
            reads.Add((runtime.Input.PrimaryDown, runtime.Input.PrimaryHeld, runtime.Input.PrimaryUp));
        }

        Assert.Equal([(false, false, false), (true, true, false), (false, true, false), (false, false, true), (false, false, false)], reads);
        // The pointer stays where the frames put it, even when the button is up.
        Assert.Equal(new Vector2(7, 8), runtime.Input.PointerPosition);
    }

    [Fact]
    public void A_real_finger_presses_the_primary_button_too()
    {
        var frame = new InputFrame();
        frame.Fingers.Add((4, new Vector2(30, 40)));
        runtime.Step(1f / 60f, frame);
        // Input is live state, so the flags have to be copied before the next step replaces them.
        var down = (runtime.Input.PrimaryDown, runtime.Input.PrimaryHeld);
        // The same frame object is reused, so the release is only noticed if the first step's
        // state was kept apart from this list.
        frame.Fingers.Clear();
        runtime.Step(1f / 60f, frame);

        Assert.Equal((true, true), down);
        Assert.True(runtime.Input.PrimaryUp);
    }

    /// <summary>
    /// An empty script splits into no parts and gives a frame with nothing held, unlike "-", which
    /// gives no frame at all.
    /// </summary>
    private static InputFrame? Frame(string script)
    {
        if (script == "-")
        {
            return null;
        }

        var frame = new InputFrame { Cancel = script == "cancel" };
        foreach (var part in script.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // This word has no "@", so it must be skipped before the split below reads a second
            // piece.
            if (part == "cancel")
            {
                continue;
            }

            var at = part.Split('@');
            var xy = at[1].Split(',');
            var position = new Vector2(float.Parse(xy[0], CultureInfo.InvariantCulture), float.Parse(xy[1], CultureInfo.InvariantCulture));
            var finger = int.Parse(at[0], CultureInfo.InvariantCulture);
            // The mouse travels in the frame's own button and position; only other fingers go into
            // the list.
            if (finger == InputState.MouseFingerId)
            {
                frame.PrimaryHeld = true;
                frame.PointerPosition = position;
            }
            else
            {
                frame.Fingers.Add((finger, position));
            }
        }

        return frame;
    }
}
