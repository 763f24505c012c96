namespace SafeSteps.Game.Tests;

/// <summary>How a child presses things on the screen, for tests that play the game each way.</summary>
public enum Way
{
    /// <summary>Taps alone: no drag, no swipe.</summary>
    Taps,

    /// <summary>Keys alone: Tab and the arrows move the focus ring, Space chooses.</summary>
    Keys,

    /// <summary>One switch: the ring steps by itself and Space is the only key.</summary>
    Switch,
}
