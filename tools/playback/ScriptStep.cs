using SafeSteps.Platform.Input;

namespace SafeSteps.Playback;

public enum ScriptCommand
{
    Wait,
    Tap,
    Drag,
    Hold,
    Swipe,
    Key,
    Dump,
    Screenshot,
}

/// <summary>One line of a playback script, read and checked before the run starts.</summary>
/// <param name="From">Where a tap, drag or swipe starts: an object path or "x,y".</param>
/// <param name="To">Where a drag or swipe ends.</param>
/// <param name="Seconds">How long a wait, drag or swipe takes.</param>
/// <param name="Name">The object path of a dump, the file name of a screenshot.</param>
/// <param name="Key">The key a key line presses.</param>
public sealed record ScriptStep(int Line, ScriptCommand Command, PointerTarget? From = null, PointerTarget? To = null, float Seconds = 0f, string? Name = null, Key Key = default);
