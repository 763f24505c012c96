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

if (scenes.Count == 0)
{
    runtime.Log.Write("The build list is empty: nothing to show");
}
else
{
    runtime.LoadSceneNow(scenes.NameAt(0));
}

using var host = new DesktopHost(runtime, Path.Combine(AppContext.BaseDirectory, "content"));
host.Run();
