namespace SafeSteps.Game.Minigames.Window;

/// <summary>What the germ splash game says to the child and to the grown-up beside them.</summary>
public static class WindowTexts
{
    public const string Rules = "Splash the germs, not your friends!";

    public const string Learnt = "Soap washes germs away!";

    public const string TryAgain = "Oh no, your friends got foamy! Aim at the germs.";

    public const string ForGrownUps =
        "Germ splash: tap a germ in a window to throw soap foam at it, and leave the waving friends dry. "
        + "Soap and water wash germs away, so we wash our hands with soap before eating and after the toilet.";
}
