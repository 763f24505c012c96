namespace SafeSteps.Game.Progress;

/// <summary>The settings keys that hold the player's progress between runs.</summary>
public static class ProgressKeys
{
    /// <summary>How many of the five lockable levels are open, 0 to 5.</summary>
    public const string UnlockLevel = "unlockLevel";

    /// <summary>The count as the level menu last applied it; what <see cref="LevelLock"/> compares.</summary>
    public const string Level = "level";

    /// <summary>Read by the unlock store before its first frame; nothing writes it.</summary>
    public const string LevelNumber = "levelNumber";

    /// <summary>Our own keys, one per lesson: 1 once the lesson's congratulation panel has shown.</summary>
    public static string Finished(int lessonNumber) => FinishedKeys[lessonNumber - 1];

    /// <summary>Our own keys, one per lesson: the most stars its congratulation panel has shown, 0 to 3.</summary>
    public static string BestStars(int lessonNumber) => BestStarsKeys[lessonNumber - 1];

    /// <summary>The lessons that keep a record: the five lessons and the germ splash.</summary>
    public const int RecordedLessons = 6;

    // Made once, so recording a lesson's stars frame after frame builds no strings. They come
    // before the reset's list, which is made from them.
    private static readonly string[] FinishedKeys = [.. Enumerable.Range(1, RecordedLessons).Select(n => $"finishedLesson{n}")];
    private static readonly string[] BestStarsKeys = [.. Enumerable.Range(1, RecordedLessons).Select(n => $"bestStars{n}")];

    /// <summary>Every key a progress reset clears: the ones above and our own per-lesson records.</summary>
    public static readonly IReadOnlyList<string> Cleared = [UnlockLevel, Level, LevelNumber, .. FinishedKeys, .. BestStarsKeys];
}
