using System.Numerics;

namespace SafeSteps.Platform.Input;

/// <summary>
/// What the host (or a test, or a playback script) saw of the pointer, the fingers and the keys this frame,
/// in virtual-screen pixels with the origin at the bottom-left. Phases are worked out by the runtime
/// from one frame to the next.
/// </summary>
public sealed class InputFrame
{
    /// <summary>Where the mouse pointer is (or the last finger that touched).</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>The primary mouse button is held; it then acts as finger 0.</summary>
    public bool PrimaryHeld { get; set; }

    /// <summary>Real touch contacts held down, each with a finger id of 1 or more.</summary>
    public List<(int FingerId, Vector2 Position)> Fingers { get; } = [];

    /// <summary>The system took the touches away (the window lost focus): every held touch is cancelled.</summary>
    public bool Cancel { get; set; }

    /// <summary>Keys that went down since the last frame, in the order they went down.</summary>
    public List<Key> Keys { get; } = [];

    public void Clear()
    {
        PrimaryHeld = false;
        Fingers.Clear();
        Cancel = false;
        Keys.Clear();
    }
}
