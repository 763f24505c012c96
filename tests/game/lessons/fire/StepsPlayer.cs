namespace SafeSteps.Game.Tests.Lessons.Fire;

/// <summary>How a child moves through the fire lesson: listens until a step's next button comes up, then taps it.</summary>
internal static class StepsPlayer
{
    public static readonly string[] Steps = ["Step1", "Step2", "Step3", "Step4"];

    /// <summary>Waits, as a child listens, until the step's next button has come up.</summary>
    public static void WaitForNext(GameTest child, string step)
    {
        var next = $"Canvas/{step}/NextButton";

        // The step's reveal hides its button in the step's first frame.
        child.Frame();
        child.WaitUntilShown(next);

        child.Wait(0.2);
    }

    public static void NextAfterTheWords(GameTest child, string step)
    {
        WaitForNext(child, step);
        child.Tap($"Canvas/{step}/NextButton");
    }

    /// <summary>Next through the three story steps to the question, and a second for the cover to clear.</summary>
    public static void ToTheQuestion(GameTest child)
    {
        NextAfterTheWords(child, "Step1");
        NextAfterTheWords(child, "Step2");
        NextAfterTheWords(child, "Step3");
        child.Wait(1.0);
    }
}
