using SafeSteps.Platform.Audio;

namespace SafeSteps.Game.Audio;

/// <summary>
/// Every sound the game plays, made from code the first time it is asked for and kept: the game ships
/// no sound files. Effects peak at −3 dBFS; the looping music sits lower, at −18 dBFS average (RMS), peaks under −4 dBFS.
/// </summary>
public static class GameSounds
{
    private static readonly Lazy<AudioClip> CorrectChimeClip = new(EffectSounds.CorrectChime);
    private static readonly Lazy<AudioClip> WrongBumpClip = new(EffectSounds.WrongBump);
    private static readonly Lazy<AudioClip> ButtonClickClip = new(EffectSounds.ButtonClick);
    private static readonly Lazy<AudioClip> FireworksCrackleClip = new(EffectSounds.FireworksCrackle);
    private static readonly Lazy<AudioClip> PageWhooshClip = new(EffectSounds.PageWhoosh);
    private static readonly Lazy<AudioClip> MusicThemeClip = new(ThemeTune.Build);

    /// <summary>A bright rising chime for a right answer.</summary>
    public static AudioClip CorrectChime => CorrectChimeClip.Value;

    /// <summary>A soft low bump for a wrong answer.</summary>
    public static AudioClip WrongBump => WrongBumpClip.Value;

    public static AudioClip ButtonClick => ButtonClickClip.Value;

    /// <summary>Sparkling crackle for a celebration.</summary>
    public static AudioClip FireworksCrackle => FireworksCrackleClip.Value;

    /// <summary>A gentle whoosh as a page or slide turns.</summary>
    public static AudioClip PageWhoosh => PageWhooshClip.Value;

    /// <summary>The cheerful background tune; loops seamlessly (set the source to loop).</summary>
    public static AudioClip MusicTheme => MusicThemeClip.Value;
}
