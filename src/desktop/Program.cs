using SafeSteps.Desktop;
using SafeSteps.Desktop.Drawing;
using SafeSteps.Game.Shell;
using SafeSteps.Platform;
using SafeSteps.Platform.Settings;

if (DisplayCheck.Problem() is { } problem)
{
    Console.Error.WriteLine(problem);
    return 1;
}

// The game starts at the first scene of the build list; it is built while the window opens.
var starting = Task.Run(() =>
{
    var scenes = BuildList.Create();
    var runtime = new Runtime(new RuntimeOptions
    {
        Scenes = scenes,
        SettingsFolder = SettingsStore.DefaultFolder(),
        LogToConsole = true,
        LogToFile = true,
    });
    runtime.LoadSceneNow(scenes.NameAt(0));
    return runtime;
});

// A touch reaches the game as a finger of its own; SDL must not also turn it into mouse clicks.
NativeEnvironment.Set("SDL_TOUCH_MOUSE_EVENTS", "0");
using var host = new DesktopHost(starting, Path.Combine(AppContext.BaseDirectory, "content"));
try
{
    host.Run();
}
catch (AggregateException e) when (e.InnerException is NoFontException missing)
{
    // Nothing can be drawn without a font: say what to install rather than end in a stack trace.
    Console.Error.WriteLine($"SafeSteps cannot start: {missing.Message}");
    return 1;
}

return 0;
