using SafeSteps.Platform.Scenes;
using SafeSteps.Playback;

return PlaybackTool.Run(args, new SceneCatalog(), Path.Combine(AppContext.BaseDirectory, "content"), Console.Out, Console.Error);
