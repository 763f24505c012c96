using SafeSteps.Desktop;
using SafeSteps.Game.Lessons.Slides;
using SafeSteps.Game.Shell;
using SafeSteps.SceneWindow;

// The game's own window opened on one moment of the real game, for measuring what the window
// costs there: <home | slide | quiz> [<frame gaps file> <seconds before> <seconds measured>].
// The game is played up to that moment headless, then the window takes over from there.
if (args.Length is not (1 or 4) || !GameMoment.Names.Contains(args[0]))
{
    Console.Error.WriteLine($"usage: SafeSteps.SceneWindow <{string.Join(" | ", GameMoment.Names)}> [<frame gaps file> <seconds before> <seconds measured>]");
    return 2;
}

var runtime = GameMoment.Reach(args[0], BuildList.Create());
if (args.Length == 4)
{
    var gaps = runtime.Create("FrameGaps").Add<FrameGaps>();
    gaps.Report = args[1];
    gaps.SecondsBefore = double.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture);
    gaps.SecondsMeasured = double.Parse(args[3], System.Globalization.CultureInfo.InvariantCulture);
}

using var host = new DesktopHost(Task.FromResult(runtime), Path.Combine(AppContext.BaseDirectory, "content"));
host.Run();
return 0;
