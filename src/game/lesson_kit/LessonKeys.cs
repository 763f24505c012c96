namespace SafeSteps.Game.LessonKit;

/// <summary>The settings keys of our own that change how every lesson plays.</summary>
public static class LessonKeys
{
    /// <summary>1 while a grown-up has chosen the relaxed timer: no seconds shown, and an answer earns three stars. Never written means off.</summary>
    public const string RelaxedTimer = "relaxedTimer";
}
