using SafeSteps.Desktop;
using SafeSteps.DesktopHostChild;
using SafeSteps.Platform;
using SafeSteps.Platform.Scenes;

// The real window, run in a process of its own by the desktop tests:
// <art folder> <sun picture key> <X screen file> <copy the screen to>. Exit code 0 once the
// game quit by itself and its runtime is disposed.
var scenes = new SceneCatalog().Add(TestScene.Name, runtime =>
{
    TestScene.Build(runtime, args[1]);
    var grab = runtime.Create("Grab").Add<ScreenGrab>();
    grab.ScreenFile = args[2];
    grab.CopyTo = args[3];
});
var runtime = new Runtime(new RuntimeOptions { Scenes = scenes, LogToConsole = true });
runtime.LoadSceneNow(TestScene.Name);
using (var host = new DesktopHost(Task.FromResult(runtime), args[0]))
{
    host.Run();
}

return runtime.IsDisposed ? 0 : 1;
