using System.Globalization;
using System.Numerics;
using SafeSteps.Desktop;
using SafeSteps.Desktop.Drawing;
using SafeSteps.Platform;
using SafeSteps.Platform.Input;
using SafeSteps.Platform.Rendering;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Playback;

/// <summary>
/// Runs the game headless from one scene with a fixed frame time, doing what a script says the
/// way a child would (the pointer held down, moved, let go), and printing every log line with
/// the game time.
/// </summary>
public sealed class PlaybackSession : IDisposable
{
    private readonly PlaybackArguments arguments;
    private readonly string contentRoot;
    private readonly TextWriter output;
    private readonly Runtime runtime;
    private readonly PointerDriver pointer;
    private readonly SceneDrawer drawer = new();
    /// <summary>Chance plays out the same way on every run, so a script reproduces what it showed.</summary>
    private const int Seed = 1;

    private readonly DrawList list = new();
    private OffscreenRenderer? screenshots;

    /// <summary>A hold left the pointer down, until the next command that presses.</summary>
    private bool holding;

    public PlaybackSession(PlaybackArguments arguments, SceneCatalog scenes, string contentRoot, TextWriter output)
    {
        this.arguments = arguments;
        this.contentRoot = contentRoot;
        this.output = output;
        var start = SceneName(scenes, arguments.Scene);
        var sink = new TimedLogSink(output);
        runtime = new Runtime(new RuntimeOptions { Scenes = scenes, SettingsFolder = arguments.SettingsDir, LogSinks = [sink], Seed = Seed });
        sink.Clock = runtime.Time;
        pointer = new PointerDriver(runtime, arguments.Dt);
        runtime.LoadSceneNow(start);
    }

    /// <summary>
    /// Applies the steps in order, then runs on until the whole run has lasted --seconds, if
    /// given; with neither, runs one frame so the scene's components start.
    /// </summary>
    public void Run(IReadOnlyList<ScriptStep> steps)
    {
        if (steps.Count == 0 && arguments.Seconds is null)
        {
            pointer.Frame();
            return;
        }

        foreach (var step in steps)
        {
            if (Finished)
            {
                return;
            }

            Apply(step);
        }

        while (arguments.Seconds is not null && !Finished)
        {
            pointer.Frame();
        }
    }

    public void Dispose()
    {
        runtime.Dispose();
        screenshots?.Dispose();
    }

    private bool Finished => (arguments.Seconds is { } limit && pointer.SteppedSeconds >= limit - (arguments.Dt / 2f)) || runtime.QuitRequested;

    private static string SceneName(SceneCatalog scenes, string scene)
    {
        if (scenes.Contains(scene))
        {
            return scene;
        }

        if (int.TryParse(scene, NumberStyles.None, CultureInfo.InvariantCulture, out var index) && index < scenes.Count)
        {
            return scenes.NameAt(index);
        }

        var known = string.Join(", ", Enumerable.Range(0, scenes.Count).Select(i => $"{i} {scenes.NameAt(i)}"));
        throw new PlaybackException($"Unknown scene '{scene}'; the build list has: {known}");
    }

    private void Apply(ScriptStep step)
    {
        if (holding && step.Command is ScriptCommand.Tap or ScriptCommand.Drag or ScriptCommand.Hold or ScriptCommand.Swipe)
        {
            pointer.Release();
            holding = false;
        }

        switch (step.Command)
        {
            case ScriptCommand.Wait:
                Wait(step.Seconds);
                break;
            case ScriptCommand.Tap:
                pointer.Tap(Resolve(step.From!, step));
                break;
            case ScriptCommand.Drag or ScriptCommand.Swipe:
                pointer.Release(Drag(step));
                break;
            case ScriptCommand.Hold:
                Drag(step);
                holding = true;
                break;
            case ScriptCommand.Key:
                pointer.PressKey(step.Key);
                break;
            case ScriptCommand.Dump:
                var obj = runtime.Find(step.Name!) ?? throw new PlaybackException($"Script line {step.Line}: no object at path '{step.Name}'");
                Print(ObjectDump.Describe(obj));
                break;
            case ScriptCommand.Screenshot:
                Screenshot(step.Name!);
                break;
        }
    }

    /// <summary>
    /// Waits in run time rather than game time, to the nearest frame, so a script reads the same
    /// whatever the game does with its clock and --seconds can cut it short.
    /// </summary>
    private void Wait(float seconds)
    {
        var end = pointer.SteppedSeconds + seconds - (arguments.Dt / 2f);
        while (pointer.SteppedSeconds < end && !Finished)
        {
            pointer.Frame();
        }
    }

    /// <summary>
    /// Holds the pointer down at the start and moves it to the target (found once the press has
    /// landed) frame by frame, still held; the run ending stops the move. Returns the target.
    /// </summary>
    private Vector2 Drag(ScriptStep step)
    {
        pointer.Press(Resolve(step.From!, step));
        var to = Resolve(step.To!, step);
        pointer.Glide(to, pointer.FramesIn(step.Seconds), () => Finished);
        return to;
    }

    private Vector2 Resolve(PointerTarget target, ScriptStep step)
    {
        try
        {
            return target.Resolve(runtime);
        }
        catch (PlaybackException e)
        {
            throw new PlaybackException($"Script line {step.Line}: {e.Message}");
        }
    }

    private void Screenshot(string name)
    {
        if (arguments.ScreenshotDir is not { } folder)
        {
            Print($"screenshot {name}: not taken (no --screenshot-dir)");
            return;
        }

        if (screenshots is null)
        {
            NativeEnvironment.Set("SDL_VIDEODRIVER", "offscreen");
            try
            {
                screenshots = new OffscreenRenderer(contentRoot, runtime.Log, VirtualScreen.Width, VirtualScreen.Height);
            }
            catch (NoFontException e)
            {
                throw new PlaybackException($"Cannot take screenshots: {e.Message}");
            }
        }

        var path = Path.Combine(folder, name.EndsWith(".png", StringComparison.OrdinalIgnoreCase) ? name : $"{name}.png");
        drawer.Collect(runtime, list);
        try
        {
            Directory.CreateDirectory(folder);
            screenshots.SavePng(list, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new PlaybackException($"Cannot write the screenshot '{path}': {e.Message}");
        }

        Print($"screenshot {name}: {Path.GetFullPath(path)}");
    }

    private void Print(string line) => output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"t={runtime.Time.Time:F3} | {line}"));
}
