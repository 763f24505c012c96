using SafeSteps.Game.Shell;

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

    /// <summary>Every key a progress reset clears: the three above, our own per-lesson records, and which opened levels the menu has celebrated.</summary>
    public static readonly IReadOnlyList<string> Cleared = [UnlockLevel, Level, LevelNumber, .. OwnKeys.LessonRecords, OwnKeys.MenuSeenUnlockLevel];
}
