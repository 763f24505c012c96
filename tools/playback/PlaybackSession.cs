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
    private readonly InputFrame input = new();
    private readonly SceneDrawer drawer = new();
    private readonly DrawList list = new();
    private OffscreenRenderer? screenshots;
    private double steppedSeconds;

    /// <summary>Where a hold left the pointer down, until the next command that presses.</summary>
    private Vector2? holding;

    public PlaybackSession(PlaybackArguments arguments, SceneCatalog scenes, string contentRoot, TextWriter output)
    {
        this.arguments = arguments;
        this.contentRoot = contentRoot;
        this.output = output;
        var start = SceneName(scenes, arguments.Scene);
        var sink = new TimedLogSink(output);
        runtime = new Runtime(new RuntimeOptions { Scenes = scenes, SettingsFolder = arguments.SettingsDir, LogSinks = [sink] });
        sink.Clock = runtime.Time;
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
            StepFrame();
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
            StepFrame();
        }
    }

    public void Dispose()
    {
        runtime.Dispose();
        screenshots?.Dispose();
    }

    private bool Finished => (arguments.Seconds is { } limit && steppedSeconds >= limit - (arguments.Dt / 2f)) || runtime.QuitRequested;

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
        if (holding is { } held && step.Command is ScriptCommand.Tap or ScriptCommand.Drag or ScriptCommand.Hold or ScriptCommand.Swipe)
        {
            Press(held, false);
            holding = null;
        }

        switch (step.Command)
        {
            case ScriptCommand.Wait:
                Wait(step.Seconds);
                break;
            case ScriptCommand.Tap:
                var at = Resolve(step.From!, step);
                Press(at, true);
                Press(at, false);
                break;
            case ScriptCommand.Drag or ScriptCommand.Swipe:
                Move(Resolve(step.From!, step), step.To!, step, letGo: true);
                break;
            case ScriptCommand.Hold:
                holding = Move(Resolve(step.From!, step), step.To!, step, letGo: false);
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

    private void Wait(float seconds)
    {
        var end = steppedSeconds + seconds - (arguments.Dt / 2f);
        while (steppedSeconds < end && !Finished)
        {
            StepFrame();
        }
    }

    /// <summary>
    /// Holds the pointer down at the start and moves it in a straight line frame by frame; lets go at the
    /// end, or keeps it held there (for a look mid-drag) until the next command that presses. Returns where it ended.
    /// </summary>
    private Vector2 Move(Vector2 from, PointerTarget toTarget, ScriptStep step, bool letGo)
    {
        Press(from, true);
        var to = Resolve(toTarget, step);
        var frames = Math.Max(1, (int)MathF.Round(step.Seconds / arguments.Dt));
        for (var i = 1; i <= frames && !Finished; i++)
        {
            Press(Vector2.Lerp(from, to, i / (float)frames), true);
        }

        if (letGo)
        {
            Press(to, false);
        }

        return to;
    }

    private void Press(Vector2 at, bool held)
    {
        input.Clear();
        input.PointerPosition = at;
        input.PrimaryHeld = held;
        StepFrame();
    }

    private void StepFrame()
    {
        runtime.Step(arguments.Dt, input);
        steppedSeconds += arguments.Dt;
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
            screenshots = new OffscreenRenderer(contentRoot, runtime.Log, VirtualScreen.Width, VirtualScreen.Height);
        }

        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, name.EndsWith(".png", StringComparison.OrdinalIgnoreCase) ? name : $"{name}.png");
        drawer.Collect(runtime, list);
        screenshots.SavePng(list, path);
        Print($"screenshot {name}: {Path.GetFullPath(path)}");
    }

    private void Print(string line) => output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"t={runtime.Time.Time:F3} | {line}"));
}
