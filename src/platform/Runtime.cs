using System.Numerics;
using SafeSteps.Platform.Events;
using SafeSteps.Platform.Input;
using SafeSteps.Platform.Logging;
using SafeSteps.Platform.Physics;
using SafeSteps.Platform.Randomness;
using SafeSteps.Platform.Routines;
using SafeSteps.Platform.Scenes;
using SafeSteps.Platform.Settings;
using SafeSteps.Platform.Time;
using SafeSteps.Platform.Tweens;
using SafeSteps.Platform.Ui;

namespace SafeSteps.Platform;

/// <summary>
/// Owns everything that runs: the loaded scenes and their objects, the clock, input, the settings
/// store, the log and the platform systems. The host calls <see cref="Step"/> once per frame; tests
/// create one, step it with a fixed frame time and dispose it. One runtime is current at a time.
/// </summary>
public sealed class Runtime : IDisposable
{
    /// <summary>The log file's name in the settings folder; it starts afresh each run.</summary>
    public const string LogFileName = "safesteps.log";

    private static Runtime? current;

    private readonly List<SceneObject> objects = [];
    private readonly List<Component> components = [];
    private readonly IFrameSystem?[] systems = new IFrameSystem?[Enum.GetValues<FrameStage>().Length];
    private readonly PointerRouter router = new();
    private int building;
    private int wakeFrom;
    private bool anyDestroyed;
    private int? pendingLoad;

    public Runtime(RuntimeOptions? options = null)
    {
        options ??= new RuntimeOptions();
        Scenes = options.Scenes;
        Random = options.Seed is { } seed ? new GameRandom(seed) : new GameRandom();
        foreach (var sink in options.LogSinks)
        {
            Log.AddSink(sink);
        }

        AddHostSinks(options);
        Settings = new SettingsStore(Log, options.SettingsFolder);

        Routines = new RoutineScheduler(Time);
        Delays = new DelayedCalls(Time);
        Attach(FrameStage.Contacts, Contacts);
        Focus = router.Focus;
        Attach(FrameStage.Pointer, router);
        Tweens = new TweenEngine(Time, Random, Log);
        Attach(FrameStage.Animations, Tweens);
        current = this;
    }

    /// <summary>The runtime that is running now.</summary>
    public static Runtime Current => current ?? throw new InvalidOperationException("No runtime is running");

    internal static Runtime? CurrentOrNull => current;

    public Clock Time { get; } = new();

    /// <summary>The pointer, the fingers and the keys this frame.</summary>
    public InputState Input { get; } = new();

    /// <summary>The focus ring the keyboard and a switch play with.</summary>
    public KeyboardFocus Focus { get; }

    public GameRandom Random { get; }

    public Log Log { get; } = new();

    public SettingsStore Settings { get; }

    public SceneCatalog Scenes { get; }

    public Audio.AudioMixer Audio { get; } = new();

    /// <summary>The value animations (moves, scales, fades, shakes), advanced in the frame's animation step.</summary>
    public TweenEngine Tweens { get; }

    /// <summary>Build position of the scene now loaded; -1 before the first load.</summary>
    public int CurrentSceneIndex { get; private set; } = -1;

    public string? CurrentSceneName => CurrentSceneIndex >= 0 ? Scenes.NameAt(CurrentSceneIndex) : null;

    /// <summary>This is the desktop build: never a mobile platform.</summary>
    public bool IsMobilePlatform => false;

    /// <summary>The virtual screen's width in pixels.</summary>
    public int ScreenWidth => VirtualScreen.Width;

    public int ScreenHeight => VirtualScreen.Height;

    /// <summary>Set when the game asked to quit; the host closes the window.</summary>
    public bool QuitRequested { get; private set; }

    public bool IsDisposed { get; private set; }

    /// <summary>Every live object, in creation order.</summary>
    public IEnumerable<SceneObject> Objects => objects.Where(SceneObject.IsAlive);

    /// <summary>Objects without a parent, in creation order.</summary>
    public IEnumerable<SceneObject> Roots => Objects.Where(o => o.Parent is null);

    /// <summary>Every object in creation order, destroyed ones included until the end of the frame.</summary>
    internal IReadOnlyList<SceneObject> AllObjects => objects;

    internal RoutineScheduler Routines { get; }

    internal DelayedCalls Delays { get; }

    internal ContactSystem Contacts { get; } = new();

    internal bool IsBuilding => building > 0;

    /// <summary>Puts a platform system into its step of the frame.</summary>
    public void Attach(FrameStage stage, IFrameSystem system)
    {
        if (stage is FrameStage.Clock or FrameStage.Components or FrameStage.Routines or FrameStage.DelayedCalls or FrameStage.SceneLoad)
        {
            throw new ArgumentException($"The {stage} step belongs to the runtime itself", nameof(stage));
        }

        systems[(int)stage] = system;
    }

    /// <summary>Runs one frame. The order of its steps is <see cref="FrameStage"/>'s, always.</summary>
    public void Step(float realDeltaSeconds, InputFrame? input = null)
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        current = this;
        Input.Feed(input);
        Time.Advance(realDeltaSeconds);
        RunSystem(FrameStage.Contacts);
        RunSystem(FrameStage.Pointer);
        RunComponents();
        Routines.ResumeDue();
        RunSystem(FrameStage.Animations);
        Routines.ResumeEnded();
        Delays.RunDue();
        ApplyPendingLoad();
        Compact();

        // Not a step of the frame's order: what the frame asked of the sound goes to the mixing side.
        Audio.HandOver();
    }

    /// <summary>Creates an object; under <paramref name="parent"/> when given.</summary>
    public SceneObject Create(string name, SceneObject? parent = null) => new(this, name, false, parent);

    /// <summary>Creates an interface element with an anchored rectangle.</summary>
    public SceneObject CreateInterface(string name, SceneObject? parent = null) => new(this, name, true, parent);

    /// <summary>Creates a copy of a template at a world position and rotation, optionally under a parent.</summary>
    public SceneObject Instantiate(Template template, Vector3 position, Vector3 eulerAngles = default, SceneObject? parent = null)
    {
        BeginBuild();
        SceneObject root;
        try
        {
            root = new SceneObject(this, template.Name, template.IsInterface, parent);
            template.Build(root);
            root.Transform.Position = position;
            root.Transform.EulerAngles = eulerAngles;
        }
        finally
        {
            EndBuild();
        }

        return root;
    }

    /// <summary>The object at a '/'-separated path from a root, or null.</summary>
    public SceneObject? Find(string path)
    {
        var slash = path.IndexOf('/', StringComparison.Ordinal);
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var root in Roots)
        {
            if (root.Name != rootName)
            {
                continue;
            }

            var found = slash < 0 ? root : root.Find(path[(slash + 1)..]);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The first enabled component of the kind on a shown object, in creation order, or null.</summary>
    public T? FindFirstActive<T>()
        where T : class
    {
        foreach (var c in components)
        {
            if (c is T match && c.IsActiveAndEnabled)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>Adds every enabled component of the kind on a shown object, in creation order.</summary>
    public void FindAllActive<T>(List<T> into)
        where T : class
    {
        foreach (var c in components)
        {
            if (c is T match && c.IsActiveAndEnabled)
            {
                into.Add(match);
            }
        }
    }

    /// <summary>Asks for the scene of that name to replace the current one at the end of this frame.</summary>
    public void LoadScene(string name)
    {
        var index = Scenes.IndexOf(name);
        if (index < 0)
        {
            Log.Write($"Scene \"{name}\" is not in the build list; staying in {DescribeCurrent()}");
            return;
        }

        LoadScene(index);
    }

    /// <summary>Asks for the scene at that build position to replace the current one at the end of this frame.</summary>
    public void LoadScene(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= Scenes.Count)
        {
            Log.Write($"Scene position {buildIndex} is not in the build list (0 to {Scenes.Count - 1}); staying in {DescribeCurrent()}");
            return;
        }

        if (!Scenes.IsBuilt(buildIndex))
        {
            Log.Write($"Scene \"{Scenes.NameAt(buildIndex)}\" at position {buildIndex} is not built yet; staying in {DescribeCurrent()}");
            return;
        }

        pendingLoad = buildIndex;
    }

    /// <summary>Loads a scene at once; for starting the game and for tests.</summary>
    public void LoadSceneNow(string name)
    {
        LoadScene(name);
        ApplyPendingLoad();
    }

    public void Quit() => QuitRequested = true;

    /// <summary>Logs an exception from a hook of one component; the frame goes on.</summary>
    public void ReportException(Component component, string site, Exception e)
    {
        var path = component.IsDestroyed || !SceneObject.IsAlive(component.Owner) ? $"{component.Owner.Name} (destroyed)" : component.Owner.Path;
        Log.Write($"Exception in '{path}' ({component.GetType().Name}.{site}): {e.GetType().Name}: {e.Message}");
    }

    public void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }

        foreach (var root in Roots.ToList())
        {
            root.Destroy();
        }

        ClassEventSweep.DropDestroyed();
        Routines.Clear();
        Delays.Clear();

        // A clean exit keeps what was stored, including anything the destroy hooks wrote.
        Settings.Save();
        Log.Dispose();
        IsDisposed = true;
        if (current == this)
        {
            current = null;
        }
    }

    internal void Register(SceneObject obj) => objects.Add(obj);

    internal void Register(Component component) => components.Add(component);

    internal void NoteDestroyed() => anyDestroyed = true;

    private void AddHostSinks(RuntimeOptions options)
    {
        if (options.LogToConsole)
        {
            Log.AddSink(WriterSink.ForConsole());
        }

        if (!options.LogToFile)
        {
            return;
        }

        var folder = options.SettingsFolder ?? throw new ArgumentException("A log file goes in the settings folder; none was given", nameof(options));
        var file = Path.Combine(folder, LogFileName);
        try
        {
            PrivateFolder.Create(folder);
            Log.AddSink(WriterSink.ForFile(file));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Write($"Log file \"{file}\" cannot be opened ({e.Message}); logging without it");
        }
    }

    private void RunSystem(FrameStage stage) => systems[(int)stage]?.RunFrameStep(this);

    private void RunComponents()
    {
        // Components added during this step are counted from the next frame on.
        var count = components.Count;
        for (var i = 0; i < count; i++)
        {
            var c = components[i];
            if (!c.IsStarted && c.IsCreated && c.IsActiveAndEnabled)
            {
                c.Start();
            }
        }

        for (var i = 0; i < count; i++)
        {
            var c = components[i];
            if (c.IsStarted && c.IsActiveAndEnabled)
            {
                c.Frame();
            }
        }
    }

    private void ApplyPendingLoad()
    {
        if (pendingLoad is not { } index)
        {
            return;
        }

        pendingLoad = null;
        foreach (var root in Roots.ToList())
        {
            if (!root.SurvivesSceneLoads)
            {
                root.Destroy();
            }
        }

        // Nothing that lives on keeps the unloaded scene reachable: not an event, a parked routine, a
        // late call, nor what the pointer and the focus ring last saw.
        ClassEventSweep.DropDestroyed();
        Routines.DropEnded();
        Delays.DropDestroyed();
        router.LetGoOfUnloaded();
        CurrentSceneIndex = index;
        BeginBuild();
        try
        {
            Scenes.BuildAt(index)(this);
        }
        catch (Exception e)
        {
            Log.Write($"Scene \"{Scenes.NameAt(index)}\" failed to build: {e.GetType().Name}: {e.Message}");
        }
        finally
        {
            EndBuild();
        }
    }

    private void BeginBuild()
    {
        if (building++ == 0)
        {
            wakeFrom = components.Count;
        }
    }

    private void EndBuild()
    {
        if (--building > 0)
        {
            return;
        }

        // Everything built is in place and configured: now wake it, in the order it was added.
        for (var i = wakeFrom; i < components.Count; i++)
        {
            components[i].Wake();
        }
    }

    private void Compact()
    {
        if (!anyDestroyed)
        {
            return;
        }

        anyDestroyed = false;
        objects.RemoveAll(static o => o.IsDestroyed);
        components.RemoveAll(static c => c.IsDestroyed);
    }

    private string DescribeCurrent() => CurrentSceneName is { } name ? $"\"{name}\"" : "no scene";
}
