using System.Numerics;
using SafeSteps.Game.LessonKit;
using SafeSteps.Game.Shell;
using SafeSteps.Platform;
using SafeSteps.Platform.Input;
using SafeSteps.Platform.Logging;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Game.Tests;

/// <summary>
/// The game as a test plays it: a runtime stepped at a fixed frame time (60 frames a second unless
/// told otherwise), every log line kept in order, and a pointer that taps and drags what is on the
/// screen by its path, the way a child does. Settings stay in memory unless a folder is given.
/// Disposing it ends the runtime.
/// </summary>
public sealed class GameTest : IDisposable
{
    public const float Dt = PointerDriver.SixtyFramesASecond;

    /// <summary>Frames a drag takes from the press to where it lands: a third of a second, as a child's quick drag.</summary>
    public const int DragFrames = 20;

    /// <summary>The longest a one-switch player waits for the ring to come to a thing: until it is there (a snake has slid in, a page has turned) and a round or two.</summary>
    public const double LongestScanWait = 20 * KeyboardFocus.ScanSeconds;

    /// <summary>The game's random numbers start from the same seed in every test, so a run repeats exactly.</summary>
    private const int Seed = 7;

    /// <summary>How long a child looks for a thing to choose before a test gives up, in seconds at 60 frames a second; and how often it looks again.</summary>
    private const double LongestLook = 20.0;
    private const double LookAgain = 0.1;

    /// <summary>The same look again in frames: a child looks on while a paused game's clock stands still.</summary>
    private const int LookAgainFrames = 6;

    /// <summary>Where a lesson ends: the congratulation panel, or the result card of a lesson told as a story.</summary>
    private static readonly string[] EndPanels = ["CongratsCanvas/CongratsPanel", "ResultCanvas/ResultPanel/Card"];

    /// <summary>Name of the one scene <see cref="Fixture"/> builds.</summary>
    private const string FixtureScene = "Fixture";

    /// <summary>
    /// Every voice of the build is decoded before the first test plays, as a run of the game decodes
    /// each once: when a line starts then never depends on how fast a worker thread was.
    /// </summary>
    static GameTest() =>
        Task.WaitAll([.. Directory.EnumerateFiles(SceneLines.ContentFolder, "*.ogg", SearchOption.AllDirectories).Select(VoiceClips.Decode)]);

    /// <summary>A runtime over <paramref name="scenes"/> (none: objects are built by hand), with nothing loaded yet.</summary>
    public GameTest(SceneCatalog? scenes = null, string? settingsFolder = null, float frameTime = Dt)
    {
        Runtime = new Runtime(new RuntimeOptions { Scenes = scenes ?? new SceneCatalog(), LogSinks = [Log], Seed = Seed, SettingsFolder = settingsFolder });
        Pointer = new PointerDriver(Runtime, frameTime);
    }

    public Runtime Runtime { get; }

    public LogCapture Log { get; } = new();

    public PointerDriver Pointer { get; }

    /// <summary>Scaled seconds since the runtime started.</summary>
    public double Time => Runtime.Time.Time;

    /// <summary>The real build list, opened at <paramref name="scene"/>, or at its first scene when none is named.</summary>
    public static GameTest Playing(string? scene = null, string? settingsFolder = null)
    {
        var game = new GameTest(BuildList.Create(), settingsFolder);
        game.Load(scene ?? game.Runtime.Scenes.NameAt(0));
        return game;
    }

    /// <summary>
    /// A build list of one scene holding only what <paramref name="build"/> lays out, loaded at once, so
    /// every field the layout sets is in place before the components wake, as in a real scene.
    /// </summary>
    public static GameTest Fixture(Action<Runtime> build)
    {
        var game = new GameTest(new SceneCatalog().Add(FixtureScene, build));
        game.Load(FixtureScene);
        return game;
    }

    /// <summary>
    /// Waits, in real time, until the scene's narrator has decoded every voice it may speak (they
    /// are decoded off the main thread), so what the mixer plays no longer depends on the machine.
    /// </summary>
    public void WaitForVoices()
    {
        while (Narrator.Instance is { IsReady: false })
        {
            Thread.Sleep(1);
        }
    }

    /// <summary>Replaces the loaded scene now, without waiting for the end of a frame.</summary>
    public void Load(string scene) => Runtime.LoadSceneNow(scene);

    /// <summary>The whole number stored under <paramref name="key"/>; 0 if it was never written.</summary>
    public int Stored(string key) => Runtime.Settings.GetInt(key);

    /// <summary>Runs <paramref name="frames"/> frames with the pointer as it is.</summary>
    public void Frame(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Pointer.Frame();
        }
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> more of game time have passed.</summary>
    public void Wait(double seconds) => Pointer.Wait(seconds);

    /// <summary>Runs frames up to the first one whose clock reaches <paramref name="time"/>.</summary>
    public void WaitUntil(double time) => Wait(time - Time);

    /// <summary>The object at <paramref name="path"/>; a test that names one that is not there fails saying where it looked.</summary>
    public SceneObject Object(string path) =>
        Runtime.Find(path) ?? throw new InvalidOperationException($"Nothing at '{path}' in \"{Runtime.CurrentSceneName}\"");

    /// <summary>Whether the object at <paramref name="path"/> exists and is shown with all its parents.</summary>
    public bool Shown(string path) => Runtime.Find(path) is { ActiveInHierarchy: true };

    /// <summary>Looks every half second, as a child watching would, until <paramref name="path"/> is shown; fails after <paramref name="seconds"/>.</summary>
    public void WaitUntilShown(string path, double seconds = 20.0)
    {
        for (var waited = 0.0; !Shown(path); waited += 0.5)
        {
            Assert.True(waited < seconds, $"{path} never came up");
            Wait(0.5);
        }
    }

    /// <summary>
    /// Looks every half second until a lesson's end is shown: the kit's congratulation panel or the
    /// result card beside the story's last picture, each with a home button; its path. Fails after
    /// <paramref name="seconds"/>.
    /// </summary>
    public string WaitUntilEndShown(double seconds = 20.0)
    {
        for (var waited = 0.0; ; waited += 0.5)
        {
            if (EndPanels.FirstOrDefault(Shown) is { } end)
            {
                return end;
            }

            Assert.True(waited < seconds, $"the lesson in \"{Runtime.CurrentSceneName}\" never ended on a panel");
            Wait(0.5);
        }
    }

    /// <summary>The middle of the element at <paramref name="path"/> as it is drawn now, in virtual-screen pixels.</summary>
    public Vector2 MiddleOf(string path) => PointerDriver.MiddleOf(Object(path));

    /// <summary>Taps the middle of the element at <paramref name="path"/> as it is drawn now.</summary>
    public void Tap(string path) => Pointer.Tap(MiddleOf(path));

    /// <summary>Drags the element at <paramref name="path"/> onto the middle of the one at <paramref name="onto"/>, then lets go.</summary>
    public void Drag(string path, string onto) => Drag(path, MiddleOf(onto));

    /// <summary>Drags the element at <paramref name="path"/> to <paramref name="to"/>, then lets go.</summary>
    public void Drag(string path, Vector2 to)
    {
        DragAndHold(path, to);
        Pointer.Release();
    }

    /// <summary>Presses the middle of the element at <paramref name="path"/> and moves to <paramref name="to"/>, still held.</summary>
    public void DragAndHold(string path, Vector2 to) => Pointer.Drag(MiddleOf(path), to, DragFrames);

    /// <summary>Lets go where the pointer is.</summary>
    public void Release() => Pointer.Release();

    /// <summary>Presses a key for one frame.</summary>
    public void Key(Key key) => Pointer.PressKey(key);

    /// <summary>The paths of what the focus ring goes round now, in its order.</summary>
    public string[] FocusRound() => [.. Runtime.Focus.Round(Runtime).Select(o => o.Path)];

    /// <summary>The path of what the focus ring is on, or null when it shows nothing.</summary>
    public string? Focused => Runtime.Focus.Focused?.Path;

    /// <summary>An interface element, shown, at the top of the hierarchy or under <paramref name="parent"/>.</summary>
    public SceneObject Element(string name, SceneObject? parent = null) => Runtime.CreateInterface(name, parent);

    /// <summary>
    /// Presses Tab, a moment apart, until the focus ring is on <paramref name="path"/>, as a child
    /// playing by keys does: the thing may come up only after a while (a slide changing, a button
    /// settling). Fails if the ring has not come to it within <paramref name="seconds"/>.
    /// </summary>
    public void RingTo(string path, double seconds = LongestLook)
    {
        for (var looked = 0.0; Focused != path; looked += LookAgain)
        {
            Assert.True(looked < seconds, $"Tab never brought the ring to {path}; it is on {Focused ?? "nothing"}");
            Key(Platform.Input.Key.Tab);
            if (Focused != path)
            {
                Frame(LookAgainFrames);
            }
        }
    }

    /// <summary>Brings the focus ring to <paramref name="path"/> with Tab (see <see cref="RingTo"/>), then presses Space.</summary>
    public void ChooseByKeys(string path, double seconds = LongestLook)
    {
        RingTo(path, seconds);
        Key(Platform.Input.Key.Space);
    }

    /// <summary>With one-switch play on, waits for the ring to step onto <paramref name="path"/>; fails after <paramref name="seconds"/> of waiting.</summary>
    public void WaitForRing(string path, double seconds = LongestScanWait)
    {
        // Real time, as the ring steps: a wrong choice that paused the game must fail here, not wait for ever.
        var clock = Runtime.Time;
        var until = clock.UnscaledTime + seconds;
        while (Focused != path && clock.UnscaledTime < until)
        {
            Frame();
        }

        Assert.Equal(path, Focused);
    }

    /// <summary>With one-switch play on, waits for the ring to come to <paramref name="path"/> and presses the switch, Space.</summary>
    public void ChooseByScanning(string path)
    {
        WaitForRing(path);
        Key(Platform.Input.Key.Space);
    }

    /// <summary>From now on plays <paramref name="way"/>: for one switch, the setting is on (for every scene the build list loads) and the ring steps already.</summary>
    public void PlayBy(Way way)
    {
        if (way == Way.Switch)
        {
            Runtime.Settings.SetInt(OwnKeys.SwitchScanning, 1);
            Runtime.Focus.Scanning = true;
        }
    }

    /// <summary>
    /// Presses the thing at <paramref name="path"/> <paramref name="way"/>: a tap at its middle, now
    /// (it may be a locked button whose tap falls through to what answers it); or, once it is there,
    /// Tab to it and Space, or Space when the scanning ring comes to it.
    /// </summary>
    public void Press(string path, Way way)
    {
        switch (way)
        {
            case Way.Taps:
                Tap(path);
                break;
            case Way.Keys:
                ChooseByKeys(path);
                break;
            default:
                ChooseByScanning(path);
                break;
        }
    }

    /// <summary>
    /// Waits until a tap at the middle of <paramref name="path"/> would reach it (nothing covers it,
    /// it takes a press now), then taps it there, as a child playing by taps alone does. Fails if it
    /// has not come within <paramref name="seconds"/>.
    /// </summary>
    public void TapWhenThere(string path, double seconds = LongestLook)
    {
        for (var looked = 0.0; !FocusRound().Contains(path); looked += LookAgain)
        {
            Assert.True(looked < seconds, $"{path} never came where a tap reaches it");
            Frame(LookAgainFrames);
        }

        Tap(path);
    }

    /// <summary>A scene manager with its transition cover, as every lesson scene holds one.</summary>
    public GameManager SceneManager() => LessonManager.Build(Runtime);

    public void Dispose() => Runtime.Dispose();
}
