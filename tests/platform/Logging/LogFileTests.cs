/*
 * Checks the log file a runtime keeps beside its settings: it starts empty on each run, shortens
 * repeats, obeys a size cap, and does not stop the game when it cannot be opened. A capture sink
 * next to it shows what was logged in full.
 */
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

        // The runtime is disposed before the file is read, so that pending counts are written and
        // the file is closed.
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
        // A folder that is not empty now sits at the log's path, so no file can be opened there.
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
        // A second runtime on the same folder shows that the setting was saved without a log. It
        // starts after the count above because it logs its own failure into the same capture.
        using var again = Start();
        Assert.Equal(1, again.Settings.GetInt("unlockLevel"));
    }

    [Fact]
    public void A_log_file_past_its_cap_ends_with_one_line_saying_the_rest_was_dropped_while_other_sinks_get_everything()
    {
        // A number that changes every frame defeats the repeat count. "Water 0" to "Water 11" fill
        // 98 of the 100 bytes, with their line feeds; "Water 12" would not fit.
        var path = folder.File(Runtime.LogFileName);
        var log = new Log();
        log.AddSink(WriterSink.ForFile(path, capBytes: 100));
        log.AddSink(capture);
        for (var x = 0; x < 500; x++)
        {
            log.Write($"Water {x}");
        }

        // The closing notice comes on top of the 100 bytes, as only 2 were left after "Water 11".
        log.Dispose();

        Assert.Equal(
            [.. Enumerable.Range(0, 12).Select(static x => $"Water {x}"), "(the log reached its limit of 100 bytes for this run; the rest of its lines were dropped)"],
            File.ReadAllLines(path));
        Assert.Equal(500, capture.Lines.Count);
    }

    private Runtime Start() => new(new RuntimeOptions { SettingsFolder = folder.Path, LogToFile = true, LogSinks = [capture] });
}
