namespace SafeSteps.Game.Minigames.Window;

/// <summary>Whether a window fills itself once for good or shows one character for a short time.</summary>
public enum SwapCharacter
{
    swapDisabled = 0,
    swapEnabled = 1,
}
