using System.Numerics;

namespace SafeSteps.Desktop;

/// <summary>
/// One pointer, the mouse's button or a finger, as its events tell it, for frames that look less
/// often than the events arrive. Each frame sees the pointer's next step in order: a press where it
/// was pressed, then where it was last held, then the release, even when all of it came within one
/// frame, so a quick tap still clicks what it pressed and a quick swipe still drags.
/// </summary>
public sealed class PointerTrack
{
    private Vector2? unseenPress;
    private bool unseenHeldMove;
    private Vector2 position;
    private bool down;

    public void Press(Vector2 at)
    {
        position = at;
        down = true;
        unseenPress = at;
        unseenHeldMove = false;
    }

    public void Move(Vector2 at)
    {
        unseenHeldMove |= down && at != position;
        position = at;
    }

    /// <summary>Lets go at <paramref name="at"/>; a lift away from the last spot first moves there.</summary>
    public void Release(Vector2 at)
    {
        Move(at);
        down = false;
    }

    /// <summary>What this frame sees: whether the pointer is held, and where.</summary>
    public (bool Held, Vector2 At) Take()
    {
        if (unseenPress is { } pressedAt)
        {
            unseenPress = null;
            return (true, pressedAt);
        }

        if (unseenHeldMove)
        {
            unseenHeldMove = false;
            return (true, position);
        }

        return (down, position);
    }
}
