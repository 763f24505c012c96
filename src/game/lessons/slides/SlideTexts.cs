namespace SafeSteps.Game.Lessons.Slides;

/// <summary>The words of the slide lesson: few, short and gentle, read aloud by a grown-up or sounded out.</summary>
public static class SlideTexts
{
    public const string Fell = "Oh no! Mia fell and scraped her knee.";
    public const string Tell = "Tell a grown-up.";
    public const string Wash = "A grown-up washes it with clean water.";
    public const string Quiz = "Which one helps? Drag it to the knee!";
    public const string Learnt = "A band-aid keeps the knee clean.";

    /// <summary>The info panel's words, for the grown-up beside the child.</summary>
    public const string ForGrownUps =
        "A scraped knee. Mia falls, tells a grown-up, and the grown-up rinses the scrape with clean water. "
        + "Then your child drags the band-aid onto the knee; the faster, the more stars.\n\n"
        + "Why: small children should not care for a wound alone. "
        + "Telling a grown-up always comes first, and the grown-up does the first aid.";
}
