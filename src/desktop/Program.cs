using SafeSteps.Desktop;
using SafeSteps.Game.Shell;
using SafeSteps.Platform;
using SafeSteps.Platform.Settings;

var scenes = BuildList.Create();
using var runtime = new Runtime(new RuntimeOptions
{
    Scenes = scenes,
    SettingsFolder = SettingsStore.DefaultFolder(),
    LogToConsole = true,
    LogToFile = true,
});

// The game starts at the first scene of the build list.
runtime.LoadSceneNow(scenes.NameAt(0));
using var host = new DesktopHost(runtime, Path.Combine(AppContext.BaseDirectory, "content"));
host.Run();
