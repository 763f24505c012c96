using SafeSteps.Desktop;
using SafeSteps.DesktopHostChild;
using SafeSteps.Game.Shell;
using SafeSteps.Platform;
using SafeSteps.Platform.Scenes;

// The real window, run in a process of its own by the desktop tests, in one of two ways:
//   test <art folder> <sun picture key> <X screen file> <copy the screen to> [recolour | keys]: the test
//     scene, its pad watched; with "recolour" it stands still a while, then its sky changes colour,
//     the screen is copied after that, and the game quits; with "keys" it writes the keys it is
//     given and the first one shows a picture slow to prepare;
//   game <scene> <object path>...: the game's own build list from that scene, the objects at the paths watched.
// Exit code 0 once the game quit by itself and its runtime is disposed.
var game = args[0] == "game";
var scenes = game ? BuildList.Create() : new SceneCatalog().Add(TestScene.Name, runtime =>
{
    TestScene.Build(runtime, args[2]);
    var grab = runtime.Create("Grab").Add<ScreenGrab>();
    grab.ScreenFile = args[3];
    grab.CopyTo = args[4];
    if (args.Length > 5 && args[5] == "recolour")
    {
        runtime.Create("Recolour").Add<RecolourAfterStill>();
        grab.AfterFrames = RecolourAfterStill.StillFrames + 30;
    }

    if (args.Length > 5 && args[5] == "keys")
    {
        var slow = runtime.CreateInterface("Slow", runtime.Find("Canvas"));
        slow.Rect!.Stretch();
        slow.Add<SafeSteps.Platform.Ui.Image>().Picture = KeysWhilePreparing.SlowPicture;
        slow.Hide();
        runtime.Create("Keys").Add<KeysWhilePreparing>().slow = slow;
    }
});
// Settings stay in memory unless the test hands the window a settings folder of its own.
var settings = Environment.GetEnvironmentVariable(WatchedGame.SettingsFolderVariable);
var runtime = new Runtime(new RuntimeOptions { Scenes = scenes, LogToConsole = true, SettingsFolder = settings });
runtime.LoadSceneNow(game ? args[1] : TestScene.Name);
var watcher = runtime.Create("Watch");
watcher.SurviveSceneLoads();
watcher.Add<Watch>().Paths.AddRange(game ? args[2..] : [TestScene.Pad]);
using (var host = new DesktopHost(Task.FromResult(runtime), game ? Path.Combine(AppContext.BaseDirectory, "content") : args[1]))
{
    host.Run();
}

return runtime.IsDisposed ? 0 : 1;
