namespace SafeSteps.Game.Minigames.Window;

/// <summary>Which list a window in the normal mode draws its character from.</summary>
public enum BadOrGood
{
    chooseBadGuy = 0,
    chooseGoodGuy = 1,
}
