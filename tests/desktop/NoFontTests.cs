/*
 * Starts the game on the test display with a PATH that holds no programs, and checks that it ends
 * with an error code and a single line on standard error naming fontconfig.
 */
using System.Diagnostics;

namespace SafeSteps.Desktop.Tests;

[Collection(DisplayCollection.Name)]
public sealed class NoFontTests(XvfbDisplay display) : IDisposable
{
    private readonly string config = Directory.CreateTempSubdirectory("safesteps-no-font-").FullName;

    public void Dispose() => Directory.Delete(config, recursive: true);

    [Fact]
    public async Task Without_fontconfig_the_game_says_what_to_install_and_exits_with_an_error_instead_of_a_stack_trace()
    {
        // The game itself is started by its full path, so an empty PATH takes away only fc-match.
        var start = new ProcessStartInfo(Environment.ProcessPath!, [Path.Combine(AppContext.BaseDirectory, "SafeSteps.dll")])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.Environment["DISPLAY"] = display.Name;
        // The fresh config folder doubles as the PATH: it is empty when the game starts, so no
        // program is found through it.
        start.Environment["PATH"] = config;
        start.Environment["XDG_CONFIG_HOME"] = config;
        // OpenAL Soft's null driver plays to nothing, so the test needs no sound device.
        start.Environment["ALSOFT_DRIVERS"] = "null";
        using var game = Process.Start(start)!;
        var output = game.StandardOutput.ReadToEndAsync();
        var errors = game.StandardError.ReadToEndAsync();
        if (!game.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            game.Kill();
            Assert.Fail($"the game ran on with no font: {await output}");
        }

        Assert.NotEqual(0, game.ExitCode);
        // A stack trace would add lines and fail Single.
        var said = Assert.Single((await errors).Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("install fontconfig", said, StringComparison.Ordinal);
    }
}
