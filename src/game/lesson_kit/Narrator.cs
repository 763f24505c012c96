using System.Text.RegularExpressions;
using SafeSteps.Game.Audio;
using SafeSteps.Platform;
using SafeSteps.Platform.Audio;
using SafeSteps.Platform.Events;
using SafeSteps.Platform.Scenes;
using SafeSteps.Game.Shell;

namespace SafeSteps.Game.LessonKit;

/// <summary>
/// Speaks a scene's lines, for children who cannot read yet. A line said replaces the one speaking,
/// never overlapping it; while it speaks the music holder's tune glides about 10 dB down and then
/// back up. It plays through its own source, so the sound toggle (the camera's listener) silences it
/// with everything else, and it goes with its scene: nothing is said after the scene unloads. A line
/// whose voice file is missing or damaged is logged once and stays silent; its caption still shows.
/// When a key or a scanning step moves the focus ring, it says the spoken name of what the ring is
/// now on, from the names every scene shares, as briefly as any line replaces another; a pointer's
/// tap says nothing new. A grown-up can turn the voice off altogether; the captions stay.
/// </summary>
public sealed partial class Narrator : Component
{
    /// <summary>The music's share of its level while a line is spoken: −10 dB.</summary>
    public const float DuckedMusic = 0.316f;

    /// <summary>How long the music takes to glide all the way down or back up.</summary>
    public const float DuckSeconds = 0.3f;

    /// <summary>The folder, under src/game, of the lines file that holds every spoken name of a focusable piece.</summary>
    public const string NamesFolder = "lesson_kit/names";

    public static Narrator? instance;

    public SceneLines? lines;

    /// <summary>The spoken names of the focusable pieces, keyed by <see cref="NameKey"/>.</summary>
    public SceneLines? names;

    /// <summary>The narrator's own source; nothing else plays through it.</summary>
    public AudioSource? voice;

    private readonly HashSet<string> reported = [];
    private readonly List<Task<DecodedLine>> decoding = [];
    private float musicGain = 1f;

    /// <summary>The music source last lowered, given back its level when another takes its place or the narrator goes.</summary>
    private AudioSource? lowered;

    /// <summary>The voice of the line said, until it is decoded and starts; null when nothing waits.</summary>
    private Task<DecodedLine>? waiting;

    // On the unscaled clock, as the music's glide: a pause stops game time, never a line being spoken.
    private double speakingUntil;

    public static Narrator? Instance => Singleton.Find(ref instance);

    /// <summary>The music the surviving music holder plays; none means there is nothing to lower.</summary>
    private static AudioSource? Music => IsAlive(BgMusicController.instance) ? BgMusicController.instance!.audioSource : null;

    /// <summary>
    /// True while a grown-up has turned the voice off: the captions still show, and a line speaking
    /// when it is turned off stops at once. Never set means on.
    /// </summary>
    private bool Silenced => Runtime.Settings.HasKey(OwnKeys.Narration) && Runtime.Settings.GetInt(OwnKeys.Narration) == 0;

    /// <summary>The line said last, speaking or not.</summary>
    public string? Current { get; private set; }

    /// <summary>True once the voice of every line of its scene is decoded (or found unreadable).</summary>
    public bool IsReady => decoding.TrueForAll(static d => d.IsCompleted);

    /// <summary>True from the moment a line is said until its voice has ended (or could not be played).</summary>
    public bool IsSpeaking => waiting is not null || Runtime.Time.UnscaledTime < speakingUntil;

    /// <summary>A narrator for the scene folder <paramref name="folder"/> (its path under src/game), on an object of its own.</summary>
    public static Narrator Build(Runtime rt, string folder)
    {
        var owner = rt.Create("Narrator");
        var source = owner.Add<AudioSource>();
        source.PlayOnAwake = false;
        var narrator = owner.Add<Narrator>();
        narrator.lines = SceneLines.Load(rt, folder);
        narrator.names = SceneLines.Load(rt, NamesFolder);
        narrator.voice = source;
        return narrator;
    }

    /// <summary>The text of <paramref name="key"/>, for the caption that shows it.</summary>
    public string Text(string key) => lines!.Text(key);

    /// <summary>The key of a spoken name in the names' lines file: "Sand bucket" is <c>sand-bucket</c>.</summary>
    public static string NameKey(string name) => NotKeyLetters().Replace(name.ToLowerInvariant(), "-").Trim('-');

    /// <summary>Speaks <paramref name="key"/> from the start, stopping whatever line was speaking.</summary>
    public void Say(string key) => Say(lines!, key);

    protected override void OnCreated()
    {
        Singleton.Claim(ref instance, this);

        // Every line of the scene, and every name, starts decoding now, so each is ready by the time it is said.
        foreach (var said in (SceneLines[])[lines!, names!])
        {
            foreach (var key in said.Keys)
            {
                decoding.Add(VoiceClips.Decode(said.VoicePath(key)));
            }
        }
    }


    protected override void OnFrame()
    {
        if (Runtime.Focus is { MovedOn: true, SpokenName: { } name })
        {
            SayName(name);
        }

        if (Silenced && IsSpeaking)
        {
            voice!.Stop();
            waiting = null;
            speakingUntil = 0;
        }

        if (waiting is { IsCompleted: true } decoded)
        {
            waiting = null;
            Start(Current!, decoded.Result);
        }

        var target = IsSpeaking ? DuckedMusic : 1f;
        var step = (1f - DuckedMusic) * Runtime.Time.UnscaledDeltaTime / DuckSeconds;
        musicGain = musicGain < target ? MathF.Min(target, musicGain + step) : MathF.Max(target, musicGain - step);
        Lower(Music, musicGain);
    }

    protected override void OnDeactivated()
    {
        musicGain = 1f;
        Lower(null, 1f);
    }

    /// <summary>
    /// Only the tune itself is lowered: the effects the music holder's source also plays, the
    /// right answer's chime among them, keep their loudness over the voice.
    /// </summary>
    private void Lower(AudioSource? music, float gain)
    {
        if (music != lowered && IsAlive(lowered))
        {
            lowered!.ClipVolume = 1f;
        }

        lowered = music;
        if (IsAlive(music))
        {
            music!.ClipVolume = gain;
        }
    }

    private void Say(SceneLines from, string key)
    {
        Runtime.Log.Write($"Narrator says '{key}'");
        voice!.Stop();
        speakingUntil = 0;
        Current = key;
        waiting = from.Has(key) && !Silenced ? VoiceClips.Decode(from.VoicePath(key)) : null;
    }

    private void SayName(string name)
    {
        var key = NameKey(name);
        if (names!.Has(key))
        {
            Say(names, key);
        }
        else if (reported.Add(key))
        {
            Runtime.Log.Write($"Narrator: the name '{name}' has no line in '{NamesFolder}'; it is not said");
        }
    }

    private void Start(string key, DecodedLine decoded)
    {
        if (decoded.Clip is { } clip)
        {
            voice!.Clip = clip;
            voice.Play();
            speakingUntil = Runtime.Time.UnscaledTime + clip.Length;
        }
        else if (reported.Add(key))
        {
            Runtime.Log.Write($"Narrator: the voice of '{key}' could not be read ({decoded.Problem}); the line is shown without sound");
        }
    }

    [GeneratedRegex("[^a-z0-9]+")]
    private static partial Regex NotKeyLetters();
}
