namespace SafeSteps.Game.Minigames.Window;

/// <summary>The germ splash game's words for grown-ups, which are read, not spoken; what the child hears and sees is in lines.txt.</summary>
public static class WindowTexts
{
    /// <summary>The info panel's words, for the grown-up beside the child.</summary>
    public const string ForGrownUps =
        "Germ splash: your child taps the germs in the windows to throw soap foam at them, and leaves the waving friends dry. "
        + "A splashed friend costs a heart; every heart left at the end is a star.\n\n"
        + "Why: soap and water wash germs away, so we wash our hands with soap before eating and after the toilet.";
}
