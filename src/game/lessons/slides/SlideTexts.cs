namespace SafeSteps.Game.Lessons.Slides;

/// <summary>The slide lesson's words for grown-ups, which are read, not spoken; what the child hears and sees is in lines.txt.</summary>
public static class SlideTexts
{
    /// <summary>The info panel's words, for the grown-up beside the child.</summary>
    public const string ForGrownUps =
        "A scraped knee. Mia falls, tells a grown-up, and the grown-up rinses the scrape with clean water. "
        + "Then your child drags the band-aid onto the knee; the faster, the more stars.\n\n"
        + "Why: small children should not care for a wound alone. "
        + "Telling a grown-up always comes first, and the grown-up does the first aid.";
}
