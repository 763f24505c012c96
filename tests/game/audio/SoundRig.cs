using SafeSteps.Game.Audio;
using SafeSteps.Platform;
using SafeSteps.Platform.Audio;
using SafeSteps.Platform.Rendering;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.Tests.Audio;

/// <summary>
/// A fixture scene for the sound manager: a listening camera, the music holder, a separate effect
/// source (or none), the sound button and a volume slider. The clips hold one level throughout, so
/// what each source plays reads off the mix: <see cref="Heard"/> mutes every other source for a moment.
/// </summary>
public sealed class SoundRig : IDisposable
{
    public const string OnPicture = "on.svg";
    public const string OffPicture = "off.svg";

    public static readonly AudioClip Wrong = Constant("wrong", 0.1f);
    public static readonly AudioClip Correct = Constant("correct", 0.2f);
    public static readonly AudioClip Fireworks = Constant("fireworks", 0.04f);
    public static readonly AudioClip Click = Constant("click", 0.3f);

    private SoundRig(GameTest game)
    {
        Game = game;
        Manager = game.Object("SoundManager").Get<SoundManager>()!;
    }

    public GameTest Game { get; }

    public SoundManager Manager { get; }

    public AudioSource Music => BgMusicController.instance!.audioSource!;

    public AudioSource Effects => Manager.audioSource!;

    public AudioListener Listener => Game.Object("Camera").Get<AudioListener>()!;

    public string? ButtonPicture => Manager.soundButton!.Owner.Get<Image>()!.Picture;

    /// <summary>
    /// The scene on a runtime of its own, over <paramref name="settingsFolder"/> when given. With
    /// <paramref name="ownEffectSource"/> the effect source is an object of its own, shown after the
    /// music holder has found its source, so the manager's search finds it; without, the music source
    /// is the only one.
    /// </summary>
    public static SoundRig Start(bool ownEffectSource = true, string? settingsFolder = null, Action<Runtime>? before = null)
    {
        var game = new GameTest(new Platform.Scenes.SceneCatalog().Add("Sound", rt => Build(rt, ownEffectSource)), settingsFolder);
        before?.Invoke(game.Runtime);
        game.Load("Sound");
        game.Runtime.Find("SoundManager")!.Show();
        return new SoundRig(game);
    }

    /// <summary>The level <paramref name="source"/> alone is heard at, with every other source muted; mutes are put back after.</summary>
    public float Heard(AudioSource source)
    {
        var others = new[] { Music, Effects }.Where(s => s != source).Where(s => !s.Mute).ToList();
        others.ForEach(s => s.Mute = true);
        var mix = new float[1000 * AudioMixer.Channels];
        Game.Runtime.Audio.Render(mix);
        others.ForEach(s => s.Mute = false);
        return mix[^1];
    }

    public void Dispose() => Game.Dispose();

    private static AudioClip Constant(string name, float level) =>
        AudioClip.FromSamples(name, Enumerable.Repeat(level, AudioMixer.SampleRate).ToArray(), 1, AudioMixer.SampleRate);

    private static void Build(Runtime rt, bool ownEffectSource)
    {
        var camera = rt.Create("Camera");
        camera.Add<Camera>();
        camera.Add<AudioListener>();

        // The manager's object comes first in the list but wakes only when shown, after the music
        // holder: so its source is the first one the manager's search meets, and not the holder's.
        var managers = rt.Create("SoundManager");
        managers.Hide();
        if (ownEffectSource)
        {
            managers.Add<AudioSource>().PlayOnAwake = false;
        }

        var music = rt.Create("Music");
        var source = music.Add<AudioSource>();
        source.PlayOnAwake = false;
        music.Add<BgMusicController>().audioSource = source;

        var canvas = rt.CreateInterface("Canvas");
        var button = rt.CreateInterface("SoundButton", canvas);
        button.Add<Image>();
        var slider = rt.CreateInterface("Volume", canvas);
        slider.Add<Image>();

        var manager = managers.Add<SoundManager>();
        manager.wrongAnswerSfx = Wrong;
        manager.correctAnswerSfx = Correct;
        manager.fireworks = Fireworks;
        manager.buttonPressedSfx = Click;
        manager.volumeSlider = slider.Add<Slider>();
        manager.volumeSlider.Value = 0.25f;
        manager.soundOnImage = OnPicture;
        manager.soundOffImage = OffPicture;
        manager.soundButton = button.Add<Platform.Ui.Button>();
    }
}
