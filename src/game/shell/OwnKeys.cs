namespace SafeSteps.Game.Shell;

/// <summary>The settings keys of our own, beside the ones the lessons' progress and sound use; each is listed in docs/settings-and-log.md.</summary>
public static class OwnKeys
{
    /// <summary>Where the volume slider stands, 0 to 1; never written means full.</summary>
    public const string MasterVolume = "masterVolume";

    /// <summary>1: the focus ring steps on by itself and Space chooses, so a child with one switch plays everything; 0 or never written: off.</summary>
    public const string SwitchScanning = "switchScanning";

    /// <summary>1: the narrator speaks; 0: a grown-up turned the voice off (the captions stay). Never written means on.</summary>
    public const string Narration = "narration";

    /// <summary>1: the countdown card shows a resting snail instead of the seconds and an answer earns three stars; 0 or never written: off.</summary>
    public const string RelaxedTimer = "relaxedTimer";

    /// <summary>How many lockable levels the level menu has shown open, so each newly opened one is celebrated once.</summary>
    public const string MenuSeenUnlockLevel = "menuSeenUnlockLevel";

    /// <summary>The lessons that keep a record: the five lessons and the germ splash.</summary>
    public const int RecordedLessons = 6;

    // Made once, so recording a lesson's stars frame after frame builds no strings.
    private static readonly string[] FinishedKeys = [.. Enumerable.Range(1, RecordedLessons).Select(n => $"finishedLesson{n}")];
    private static readonly string[] BestStarsKeys = [.. Enumerable.Range(1, RecordedLessons).Select(n => $"bestStars{n}")];

    /// <summary>One per lesson: 1 once lesson <paramref name="lessonNumber"/>'s congratulation panel has shown.</summary>
    public static string Finished(int lessonNumber) => FinishedKeys[lessonNumber - 1];

    /// <summary>One per lesson: the most stars lesson <paramref name="lessonNumber"/>'s congratulation panel has shown, 0 to 3.</summary>
    public static string BestStars(int lessonNumber) => BestStarsKeys[lessonNumber - 1];

    /// <summary>Every per-lesson record, for the progress reset.</summary>
    public static IEnumerable<string> LessonRecords => FinishedKeys.Concat(BestStarsKeys);
}
