using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using SafeSteps.Desktop.Drawing;

namespace SafeSteps.Desktop.Tests;

/// <summary>
/// The real window in a process of its own (the host child) on the test display, its log read as it
/// comes, and a mouse that acts on it through the X server with xdotool. Killed when disposed if it
/// has not ended by itself.
/// </summary>
public sealed partial class WindowGame : IDisposable
{
    // Only a guard against a game that hangs: a keyboard walk through a lesson starts dozens of
    // xdotool processes, which took over 90 s on a machine busy with other builds.
    private static readonly TimeSpan LongestRun = TimeSpan.FromSeconds(240);

    private readonly XvfbDisplay display;
    private readonly Process process;
    private readonly List<string> lines = [];
    private readonly Task errors;
    private readonly CancellationTokenSource patience = new(LongestRun);
    private string errorText = "";

    private WindowGame(XvfbDisplay display, string[] args, Action<IDictionary<string, string?>>? environment = null)
    {
        this.display = display;
        var child = Path.Combine(AppContext.BaseDirectory, "SafeSteps.DesktopHostChild.dll");
        var start = new ProcessStartInfo("dotnet", [child, .. args])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.Environment["DISPLAY"] = display.Name;
        start.Environment.Remove("SDL_VIDEODRIVER");
        environment?.Invoke(start.Environment);
        process = Process.Start(start)!;
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is { } line)
            {
                lock (lines)
                {
                    lines.Add(line);
                }
            }
        };
        process.BeginOutputReadLine();
        errors = Task.Run(async () => errorText = await process.StandardError.ReadToEndAsync(patience.Token));
    }

    /// <summary>
    /// The test scene (its pad watched), which copies the screen to <paramref name="shot"/> once its
    /// window is drawn whole.
    /// </summary>
    public static WindowGame OfTestScene(XvfbDisplay display, string shot, Action<IDictionary<string, string?>>? environment = null) =>
        new(display, ["test", TestArt.Root, TestArt.Sun, display.ScreenFile, shot], environment);

    /// <summary>
    /// The test scene standing still for a couple of seconds, then with its sky recoloured; it
    /// copies the screen to <paramref name="shot"/> after that and quits.
    /// </summary>
    public static WindowGame OfRecolouredTestScene(XvfbDisplay display, string shot) =>
        new(display, ["test", TestArt.Root, TestArt.Sun, display.ScreenFile, shot, "recolour"]);

    /// <summary>
    /// The test scene with its art from <paramref name="art"/>, writing each key it is given; the
    /// first key shows the folder's picture that is slow to prepare.
    /// </summary>
    public static WindowGame OfKeysTestScene(XvfbDisplay display, string art, string shot, Action<IDictionary<string, string?>>? environment = null) =>
        new(display, ["test", art, TestArt.Sun, display.ScreenFile, shot, "keys"], environment);

    /// <summary>The game's own build list from <paramref name="scene"/>, with the objects at <paramref name="watched"/> watched.</summary>
    public static WindowGame OfGame(XvfbDisplay display, string scene, string[] watched, Action<IDictionary<string, string?>>? environment = null) =>
        new(display, ["game", scene, .. watched], environment);

    /// <summary>The window's size as the tests' display has it: the whole screen.</summary>
    public static Letterbox Box => new(XvfbDisplay.Width, XvfbDisplay.Height);

    public bool HasExited => process.HasExited;

    public CancellationToken Patience => patience.Token;

    /// <summary>The log lines so far.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (lines)
            {
                return [.. lines];
            }
        }
    }

    /// <summary>Everything the game said, for a failure's message.</summary>
    public string Said => $"{string.Join('\n', Lines)}\n{errorText}";

    /// <summary>Waits until the test scene has copied the screen, its window drawn whole.</summary>
    public async Task ScreenCopied(string shot)
    {
        while (!File.Exists(shot))
        {
            if (process.HasExited)
            {
                Assert.Fail($"the game ended before its scene was seen: {Said}");
            }

            await Task.Delay(20, patience.Token);
        }
    }

    /// <summary>Waits until the log has a line at <paramref name="from"/> or later that matches; its index.</summary>
    public async Task<int> WaitFor(Func<string, bool> match, int from = 0)
    {
        while (true)
        {
            var now = Lines;
            for (var i = from; i < now.Count; i++)
            {
                if (match(now[i]))
                {
                    return i;
                }
            }

            if (process.HasExited)
            {
                await process.WaitForExitAsync(patience.Token);
                Assert.Fail($"the game ended (exit code {process.ExitCode}) before the line it was waited for: {Said}");
            }

            if (patience.IsCancellationRequested)
            {
                Assert.Fail($"gave up waiting for a line: {Said}");
            }

            await Task.Delay(20, CancellationToken.None);
        }
    }

    /// <summary>Waits for the watched object at <paramref name="path"/> to be shown; its middle in virtual pixels.</summary>
    public async Task<Vector2> WhereShown(string path, int from = 0)
    {
        var line = await WaitFor(l => Watched(path, l) is not null, from);
        return Watched(path, Lines[line])!.Value;
    }

    /// <summary>
    /// Waits for the watched object at <paramref name="path"/> to be shown, from the log line at
    /// <paramref name="from"/> on, and not to change for half a second (a lesson step may show its
    /// button for a frame before its reveal hides it until the words are said); its middle in
    /// virtual pixels.
    /// </summary>
    public async Task<Vector2> WhereShownToStay(string path, int from = 0)
    {
        while (true)
        {
            var shown = await WaitFor(l => Watched(path, l) is not null, from);
            await Task.Delay(500, patience.Token);
            if (!Lines.Skip(shown + 1).Any(l => l.StartsWith($"watch {path}: ", StringComparison.Ordinal)))
            {
                return Watched(path, Lines[shown])!.Value;
            }

            from = shown + 1;
        }
    }

    /// <summary>The middle of the watched object a log line says is shown at <paramref name="path"/>, or null.</summary>
    public static Vector2? Watched(string path, string line)
    {
        var shown = ShownAt().Match(line);
        return shown.Success && shown.Groups[1].Value == path
            ? new Vector2(float.Parse(shown.Groups[2].Value, CultureInfo.InvariantCulture), float.Parse(shown.Groups[3].Value, CultureInfo.InvariantCulture))
            : null;
    }

    /// <summary>
    /// Does <paramref name="act"/> until <paramref name="done"/>, again every <paramref name="every"/>
    /// seconds: a window just opened may not take input yet.
    /// </summary>
    public async Task Repeat(Func<Task> act, Func<bool> done, double every, string what)
    {
        while (!done())
        {
            if (patience.IsCancellationRequested)
            {
                Assert.Fail($"{what}: {Said}");
            }

            await act();
            var again = Stopwatch.StartNew();
            while (!done() && again.Elapsed.TotalSeconds < every)
            {
                await Task.Delay(20, CancellationToken.None);
            }
        }
    }

    /// <summary>Clicks the button until it is no longer shown where it was.</summary>
    public async Task TapUntilHidden(string button)
    {
        var at = await WhereShown(button);
        var shown = Lines.Count;
        await Repeat(
            () => Pointer([.. MoveTo(at), "sleep", "0.1", "click", "1"]),
            () => Lines.Skip(shown).Any(l => l.StartsWith($"watch {button}: ", StringComparison.Ordinal)),
            1.5,
            $"clicking {button} never moved the lesson on");
    }

    /// <summary>Where the focus ring is now, as the last watch line said: its element's path, or null.</summary>
    public string? Focus => Lines.LastOrDefault(l => l.StartsWith("watch focus: ", StringComparison.Ordinal)) is { } line && line != "watch focus: none"
        ? line["watch focus: ".Length..]
        : null;

    /// <summary>
    /// Waits for the ring to come back by itself (it leaves while a slide changes), then presses Tab
    /// until it is on <paramref name="wanted"/>, each time waiting to see the ring move, so no Tab is
    /// still on its way when Space goes.
    /// </summary>
    public async Task RingTo(string wanted)
    {
        await Until(() => Focus is not null, $"the ring never came back for {wanted}");
        while (Focus != wanted)
        {
            var moves = RingMoves;
            await Keys("Tab");
            await Until(() => RingMoves > moves, $"Tab did not move the ring on its way to {wanted}");
        }
    }

    /// <summary>
    /// Tabs the ring to <paramref name="wanted"/>, then presses Space there. A key pressed again
    /// within a few milliseconds of its release looks like the system's own key repeat and counts
    /// once, so the key is let be a moment first, as a child's is.
    /// </summary>
    public async Task ChooseByKeys(string wanted)
    {
        await RingTo(wanted);
        await Pointer("sleep", "0.2");
        await Keys("space");
    }

    /// <summary>Waits, however long the test's patience allows, until <paramref name="done"/>.</summary>
    public Task Until(Func<bool> done, string what) => Repeat(() => Task.CompletedTask, done, 0.05, what);

    /// <summary>How many times the ring has been seen to move.</summary>
    private int RingMoves => Lines.Count(l => l.StartsWith("watch focus: ", StringComparison.Ordinal));

    /// <summary>Runs xdotool's commands on the display: the real mouse, through the X server.</summary>
    public async Task Pointer(params string[] commands)
    {
        var start = new ProcessStartInfo("xdotool", commands);
        start.Environment["DISPLAY"] = display.Name;
        using var tool = TestMachine.Start(start, "The window tests click through xdotool");
        await tool.WaitForExitAsync(patience.Token);
        Assert.Equal(0, tool.ExitCode);
    }

    /// <summary>
    /// Gives this game's own window the keyboard, found by its process, and presses
    /// <paramref name="keys"/> there. With no window manager nothing else moves the keyboard, and a
    /// window of an earlier test still closing must not take the keys.
    /// </summary>
    public Task Keys(params string[] keys) => Pointer([.. OwnWindow(), "windowfocus", "key", .. keys]);

    /// <summary>Resizes this game's own window, found by its process, as a grown-up dragging its edge would.</summary>
    public Task Resize(int width, int height) =>
        Pointer([.. OwnWindow(), "windowsize", width.ToString(CultureInfo.InvariantCulture), height.ToString(CultureInfo.InvariantCulture)]);

    /// <summary>A virtual-screen position as xdotool's mousemove takes it.</summary>
    public static string[] MoveTo(Vector2 virtualPosition)
    {
        var at = Box.ToWindow(virtualPosition);
        return ["mousemove", ((int)MathF.Round(at.X)).ToString(CultureInfo.InvariantCulture), ((int)MathF.Round(at.Y)).ToString(CultureInfo.InvariantCulture)];
    }

    /// <summary>
    /// xdotool's commands for a press at <paramref name="from"/> carried in <paramref name="steps"/>
    /// even moves to <paramref name="to"/>, <paramref name="pause"/> seconds apart, the button held
    /// at the end: a drag when the pauses are frame-long, a swipe when they are shorter.
    /// </summary>
    public static string[] PressAndMove(Vector2 from, Vector2 to, int steps, double pause)
    {
        List<string> commands = [.. MoveTo(from), "mousedown", "1"];
        for (var step = 1; step <= steps; step++)
        {
            commands.AddRange([.. MoveTo(Vector2.Lerp(from, to, step / (float)steps)), "sleep", pause.ToString(CultureInfo.InvariantCulture)]);
        }

        return [.. commands];
    }

    /// <summary>Waits for the game to end by itself; its exit code.</summary>
    public async Task<int> Exited()
    {
        await process.WaitForExitAsync(patience.Token);
        await errors;
        return process.ExitCode;
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill();
            process.WaitForExit();
        }

        process.Dispose();
        patience.Dispose();
    }

    /// <summary>
    /// xdotool's search for this game's window, by its process and its title. The title must be
    /// there: without a pattern xdotool takes the next word, the command meant for the window, as one.
    /// </summary>
    private string[] OwnWindow() => ["search", "--sync", "--onlyvisible", "--pid", process.Id.ToString(CultureInfo.InvariantCulture), "--name", "SafeSteps"];

    [GeneratedRegex(@"^watch (.+): shown at \((-?[\d.]+), (-?[\d.]+)\)$")]
    private static partial Regex ShownAt();
}
