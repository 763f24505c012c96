namespace SafeSteps.Game.Tests.Shell;

/// <summary>
/// The road a child takes through a lesson, whichever way it presses things: Home's play button,
/// the lesson's own choices from the menu on, each once it can be reached, its result panel, and
/// that panel's Home button back Home.
/// </summary>
internal static class LessonRoad
{
    public static void FromHomeAndBack(GameTest child, string lesson, string[] choices, Way way)
    {
        foreach (var wanted in (string[])["Canvas/PlayButton", .. choices])
        {
            Choose(child, wanted, way);
        }

        Choose(child, child.WaitUntilEndShown() + "/HomeButton", way);
        child.Wait(1);
        Assert.True(child.Runtime.CurrentSceneName == "Home", $"the {lesson} lesson's home button did not go home");
        Assert.DoesNotContain(child.Log.Lines, l => l.Contains("Exception", StringComparison.Ordinal));
    }

    /// <summary>A child playing by taps waits, as one playing by keys or one switch does, for the thing to come up before tapping it.</summary>
    private static void Choose(GameTest child, string path, Way way)
    {
        if (way == Way.Taps)
        {
            child.TapWhenThere(path);
        }
        else
        {
            child.Press(path, way);
        }
    }
}
