/*
 * Feeds sample dotnet test output to the CI summary script through standard input and compares the
 * line it prints and its exit code with what is expected.
 */
using System.Diagnostics;

namespace SafeSteps.Desktop.Tests;

/// <summary>The closing line CI prints from dotnet test's output, and its verdict.</summary>
public sealed class CiSummaryTests
{
    /// <summary>
    /// Sample result lines, with differing padding and durations ("2 s", "1 m 12 s") that the
    /// script has to cope with.
    /// </summary>
    private const string Platform = "Passed!  - Failed:     0, Passed:   344, Skipped:     0, Total:   344, Duration: 2 s - SafeSteps.Platform.Tests.dll (net10.0)";
    private const string Game = "Failed!  - Failed:     2, Passed:   118, Skipped:     0, Total:   120, Duration: 1 m 12 s - SafeSteps.Game.Tests.dll (net10.0)";
    private const string Desktop = "Passed!  - Failed:     0, Passed:    40, Skipped:     3, Total:    43, Duration: 31 s - SafeSteps.Desktop.Tests.dll (net10.0)";

    /// <summary>
    /// The first case adds 344 and 40 to 384 and ignores the build line between them. The second
    /// gives 344 + 118 = 462 and exits 1 for its 2 failures; with nothing skipped, that part is
    /// left out. The third has no results at all, which must also exit 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { Platform, "  SafeSteps.Game -> bin/SafeSteps.Game.dll", Desktop }, "384 passed, 0 failed, 3 skipped", 0)]
    [InlineData(new[] { Platform, Game }, "462 passed, 2 failed", 1)]
    [InlineData(new[] { "error CS1002: ; expected", "Build FAILED." }, "0 passed, 0 failed", 1)]
    public void Sums_every_projects_results_into_one_line_and_fails_when_a_test_failed_or_none_ran(string[] output, string summary, int exitCode)
    {
        var start = new ProcessStartInfo("bash", [Path.Combine(Repository.Root(), ".ci", "summary")])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
        };
        using var script = Process.Start(start)!;
        foreach (var line in output)
        {
            script.StandardInput.WriteLine(line);
        }

        // Signals the end of input; a script reading to the end would otherwise wait forever, and
        // so would the read below.
        script.StandardInput.Close();
        var printed = script.StandardOutput.ReadToEnd();
        script.WaitForExit();

        // Comparing both as one pair shows text and exit code together on failure; the newline
        // means exactly one line is printed.
        Assert.Equal((summary + "\n", exitCode), (printed, script.ExitCode));
    }
}
