using SafeSteps.Desktop;
using SafeSteps.Game.Shell;
using SafeSteps.Platform;
using SafeSteps.Platform.Settings;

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

using var host = new DesktopHost(starting, Path.Combine(AppContext.BaseDirectory, "content"));
host.Run();
