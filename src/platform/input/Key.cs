namespace SafeSteps.Platform.Input;

/// <summary>The keys the game answers: moving the focus ring, choosing, and the way to the pause panel.</summary>
public enum Key
{
    /// <summary>The focus ring moves on, in reading order.</summary>
    Tab,

    /// <summary>Shift and Tab together: the focus ring moves back.</summary>
    BackTab,

    Left,
    Right,
    Up,
    Down,

    /// <summary>Presses or picks what the ring is on; the one key a switch sends.</summary>
    Space,

    /// <summary>Chooses, as Space does.</summary>
    Enter,

    /// <summary>Presses the shown button that answers it (the pause button in a lesson).</summary>
    Escape,
}
