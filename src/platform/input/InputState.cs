using System.Numerics;

namespace SafeSteps.Platform.Input;

/// <summary>
/// The pointer, the fingers and the keys as the game sees them this frame, worked out from the host's
/// <see cref="InputFrame"/> and the frame before. The mouse is finger 0 while its primary button is
/// held; real touches keep their own finger ids. Lifted fingers are listed once more, as ended.
/// </summary>
public sealed class InputState
{
    /// <summary>The finger id the mouse pointer uses.</summary>
    public const int MouseFingerId = 0;

    private readonly List<Touch> touches = [];
    private readonly List<Touch> held = [];
    private readonly List<Key> keys = [];

    /// <summary>Where the keyboard pressed the pointer this frame; it lifts there in the next.</summary>
    private Vector2? keyPress;

    /// <summary>Where the pointer is (the mouse, or the last finger the host saw).</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>The primary pointer button went down this frame.</summary>
    public bool PrimaryDown { get; private set; }

    /// <summary>The primary pointer button, or any finger, is held this frame.</summary>
    public bool PrimaryHeld { get; private set; }

    /// <summary>The primary pointer button was released this frame.</summary>
    public bool PrimaryUp { get; private set; }

    /// <summary>Fingers listed this frame: held ones, and those that ended or were canceled this frame.</summary>
    public int TouchCount => touches.Count;

    public Touch GetTouch(int index) => touches[index];

    /// <summary>Keys that went down since the last frame, in order.</summary>
    public IReadOnlyList<Key> KeyPresses => keys;

    /// <summary>
    /// Takes the host's view of this frame. A null frame means nothing is held. Allocates nothing
    /// once the lists have grown to the number of fingers in use.
    /// </summary>
    internal void Feed(InputFrame? frame)
    {
        var lifting = keyPress;
        keyPress = null;
        var wasHeld = PrimaryHeld && lifting is null;

        // A touch screen presses the primary button with any finger, so taps work either way.
        PrimaryHeld = frame is { Cancel: false } && (frame.PrimaryHeld || frame.Fingers.Count > 0);
        PrimaryDown = PrimaryHeld && !wasHeld;
        PrimaryUp = (wasHeld || lifting is not null) && !PrimaryHeld;
        if (lifting is { } at && !PrimaryHeld)
        {
            PointerPosition = at;
        }
        else if (frame is not null)
        {
            PointerPosition = frame.PointerPosition;
        }

        keys.Clear();
        if (frame is not null)
        {
            keys.AddRange(frame.Keys);
        }

        touches.Clear();
        if (frame is { Cancel: true })
        {
            foreach (var old in held)
            {
                touches.Add(old with { DeltaPosition = Vector2.Zero, Phase = TouchPhase.Canceled });
            }

            held.Clear();
            return;
        }

        // Fingers still down or newly down, in the host's order: the mouse first.
        if (frame is not null)
        {
            if (frame.PrimaryHeld)
            {
                AddHeld(MouseFingerId, frame.PointerPosition);
            }

            foreach (var (fingerId, position) in frame.Fingers)
            {
                AddHeld(fingerId, position);
            }
        }

        // Fingers down last frame and missing now have lifted.
        foreach (var old in held)
        {
            if (IndexOf(touches, old.FingerId) < 0)
            {
                touches.Add(old with { DeltaPosition = Vector2.Zero, Phase = TouchPhase.Ended });
            }
        }

        held.Clear();
        foreach (var t in touches)
        {
            if (t.Phase is not (TouchPhase.Ended or TouchPhase.Canceled))
            {
                held.Add(t);
            }
        }
    }

    /// <summary>
    /// The keyboard presses the pointer at <paramref name="at"/> for the rest of this frame, and it
    /// lifts there in the next, as a quick tap there would; what reads the pointer sees just that. A
    /// pointer already held is left as it is. No finger is listed for it, so the interface does not hear
    /// it: the focus ring presses only where no element takes the pointer.
    /// </summary>
    internal void PressAt(Vector2 at)
    {
        if (PrimaryHeld)
        {
            return;
        }

        PrimaryHeld = true;
        PrimaryDown = true;
        PointerPosition = at;
        keyPress = at;
    }

    private static int IndexOf(List<Touch> list, int fingerId)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].FingerId == fingerId)
            {
                return i;
            }
        }

        return -1;
    }

    private void AddHeld(int fingerId, Vector2 position)
    {
        if (IndexOf(touches, fingerId) >= 0)
        {
            return;
        }

        var before = IndexOf(held, fingerId);
        if (before < 0)
        {
            touches.Add(new Touch(fingerId, position, Vector2.Zero, TouchPhase.Began));
            return;
        }

        var delta = position - held[before].Position;
        touches.Add(new Touch(fingerId, position, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
    }
}
