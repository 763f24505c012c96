using System.Diagnostics;
using System.Globalization;
using SafeSteps.Platform.Logging;
using SafeSteps.Platform.Settings;

namespace SafeSteps.Platform.Tests.SettingsTests;

public sealed class SettingsCrashTests
{
    private const int Kills = 30;

    [Fact]
    public void A_process_killed_at_any_moment_of_saving_leaves_a_file_holding_one_of_its_saves()
    {
        using var folder = new TempFolder();
        var random = new Random();
        var count = 0;
        for (var kill = 0; kill < Kills; kill++)
        {
            var output = RunChildAndKill(folder.Path, TimeSpan.FromMilliseconds(random.Next(0, 30)));
            Assert.All(output, line => Assert.True(int.TryParse(line, CultureInfo.InvariantCulture, out _), $"the child wrote \"{line}\""));

            var log = new LogCapture();
            var logger = new Log();
            logger.AddSink(log);
            var store = new SettingsStore(logger, folder.Path);
            Assert.Empty(log.Lines);

            // The last save the child announced is on disk, or the one after it, whose rename
            // may have landed just before the kill.
            var saved = int.Parse(output[^1], CultureInfo.InvariantCulture);
            var loaded = store.GetInt("count");
            Assert.InRange(loaded, saved, saved + 1);
            Assert.True(loaded >= count, $"went back from {count} to {loaded}");
            Assert.Equal(loaded / 2f, store.GetFloat("half"));
            count = loaded;
        }

        Assert.DoesNotContain(SettingsStore.FileName + ".corrupt", folder.Names());
    }

    /// <summary>
    /// Starts the saving child, lets it save at least once, waits a little more, then SIGKILLs it;
    /// returns the whole lines it printed.
    /// </summary>
    private static List<string> RunChildAndKill(string folder, TimeSpan afterFirstSave)
    {
        var child = Path.Combine(AppContext.BaseDirectory, "SafeSteps.SettingsCrashChild.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(child);
        start.ArgumentList.Add(folder);
        using var process = Process.Start(start)!;
        var output = new List<string> { process.StandardOutput.ReadLine() ?? throw new InvalidOperationException("the child ended before saving") };
        Thread.Sleep(afterFirstSave);
        process.Kill();

        // The piece after the last line feed is empty or a line the kill cut short: not announced.
        output.AddRange(process.StandardOutput.ReadToEnd().Split('\n')[..^1]);
        process.WaitForExit();
        return output;
    }
}
