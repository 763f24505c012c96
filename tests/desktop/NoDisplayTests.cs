/*
 * Starts the built game as a separate process with no display to open and checks how it refuses:
 * an error exit code, nothing on standard output, one helpful line on standard error and an
 * untouched config folder.
 */
using System.Diagnostics;

namespace SafeSteps.Desktop.Tests;

public sealed class NoDisplayTests : IDisposable
{
    private readonly string config = Directory.CreateTempSubdirectory("safesteps-no-display-").FullName;

    public void Dispose() => Directory.Delete(config, recursive: true);

    [Fact]
    public async Task Without_a_display_the_game_says_what_is_missing_and_how_to_run_it_and_exits_with_an_error()
    {
        var start = new ProcessStartInfo("dotnet", [Path.Combine(AppContext.BaseDirectory, "SafeSteps.dll")])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // The child inherits the test run's environment, so a display set on the developer's
        // machine would otherwise let the game open a window.
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        start.Environment.Remove("SDL_VIDEODRIVER");
        start.Environment["XDG_CONFIG_HOME"] = config;
        using var game = Process.Start(start)!;
        // Both pipes are read while the game runs; a child that fills an unread pipe blocks and
        // would never exit.
        var output = game.StandardOutput.ReadToEndAsync();
        var errors = game.StandardError.ReadToEndAsync();
        if (!game.WaitForExit(TimeSpan.FromSeconds(30)))
        {
            game.Kill();
            Assert.Fail($"the game ran on with no display: {await output}");
        }

        Assert.NotEqual(0, game.ExitCode);
        Assert.Equal("", await output);
        var said = Assert.Single((await errors).Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("neither DISPLAY nor WAYLAND_DISPLAY is set", said, StringComparison.Ordinal);
        Assert.Contains("xvfb-run", said, StringComparison.Ordinal);

        // Refused before anything started: no log and no settings were written.
        Assert.Empty(Directory.EnumerateFileSystemEntries(config));
    }
}
