namespace SafeSteps.Game.Tests.Lessons.Bees;

/// <summary>How a child moves through the bee lesson: watches until a step's next button comes up, then taps it.</summary>
internal static class BeeStepsPlayer
{
    public static readonly string[] Steps = ["Sequence1", "Sequence2", "Sequence3", "Sequence4"];

    public static void NextAfterTheWords(GameTest child, string step)
    {
        var next = $"Canvas/{step}/NextButton";

        // The cover of the switch before clears first; a button shown at once waits for it.
        child.Wait(1.2);
        child.WaitUntilShown(next);

        child.Wait(0.2);
        child.Tap(next);
    }

    /// <summary>Next through the three story steps to the remedy, and a second for the cover to clear.</summary>
    public static void ToTheRemedy(GameTest child)
    {
        NextAfterTheWords(child, "Sequence1");
        NextAfterTheWords(child, "Sequence2");
        NextAfterTheWords(child, "Sequence3");
        child.Wait(1.0);
    }
}
