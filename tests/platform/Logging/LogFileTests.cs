using SafeSteps.Platform.Logging;
using SafeSteps.Platform.Tests.SettingsTests;

namespace SafeSteps.Platform.Tests.LoggingTests;

public sealed class LogFileTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly LogCapture capture = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void The_file_starts_afresh_and_counts_repeats_while_the_capture_keeps_every_line()
    {
        var path = folder.File(Runtime.LogFileName);
        File.WriteAllText(path, "last run\n");
        string[] lines = ["Exit Game", "level", "level", "level", "Unlock_Level_Changed Number 3", " ++++ ", "  padded  "];

        using (var runtime = Start())
        {
            foreach (var line in lines)
            {
                runtime.Log.Write(line);
            }
        }

        Assert.Equal(lines, capture.Lines);
        Assert.Equal("Exit Game\nlevel\n(repeated 2 more times)\nUnlock_Level_Changed Number 3\n ++++ \n  padded  \n", File.ReadAllText(path));
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_costs_one_line_and_the_game_goes_on()
    {
        var path = folder.File(Runtime.LogFileName);
        Directory.CreateDirectory(Path.Combine(path, "inside"));

        using (var runtime = Start())
        {
            runtime.Settings.SetInt("unlockLevel", 1);
            runtime.Step(0.016f);
            runtime.Log.Write("Exit Game");
        }

        Assert.Equal(2, capture.Lines.Count);
        Assert.StartsWith($"Log file \"{path}\" cannot be opened (", capture.Lines[0], StringComparison.Ordinal);
        Assert.EndsWith("); logging without it", capture.Lines[0], StringComparison.Ordinal);
        Assert.Equal("Exit Game", capture.Lines[1]);
        using var again = Start();
        Assert.Equal(1, again.Settings.GetInt("unlockLevel"));
    }

    private Runtime Start() => new(new RuntimeOptions { SettingsFolder = folder.Path, LogToFile = true, LogSinks = [capture] });
}
