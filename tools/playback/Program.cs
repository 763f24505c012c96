/*
 * Passes the content folder beside the program and the console streams to PlaybackTool.Run,
 * returning its exit code.
 */
using SafeSteps.Game.Shell;
using SafeSteps.Playback;

return PlaybackTool.Run(args, BuildList.Create(), Path.Combine(AppContext.BaseDirectory, "content"), Console.Out, Console.Error);
