/*
 * Runs the playback tool once per built scene in a child process and judges the scene by its exit
 * code, its log and one screenshot. Scenes supplies the names, and the test writes a short script
 * that tells the tool to wait and take the picture. Script and screenshot share a temporary folder
 * that Dispose deletes.
 */
using System.Diagnostics;
using SafeSteps.Game.Shell;
using SkiaSharp;

namespace SafeSteps.Desktop.Tests;

/// <summary>
/// Every scene of the real build list, started by the playback tool with no X server at all and
/// photographed through the desktop renderer: all its art is found and read, and it draws a real picture.
/// </summary>
public sealed class BuildListScreenshotTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("safesteps-scenes-").FullName;

    public static TheoryData<string> Scenes()
    {
        var scenes = BuildList.Create();
        var data = new TheoryData<string>();
        for (var i = 0; i < scenes.Count; i++)
        {
            // Entries of the list that are not built are left out, so they give no test case.
            if (scenes.IsBuilt(i))
            {
                data.Add(scenes.NameAt(i));
            }
        }

        return data;
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [MemberData(nameof(Scenes))]
    public async Task Scene_draws_offscreen_with_all_its_art_and_no_x_server(string scene)
    {
        var script = Path.Combine(folder, "script.txt");
        File.WriteAllLines(script, ["wait 2", "screenshot shot"]);
        var start = new ProcessStartInfo("dotnet", [Path.Combine(AppContext.BaseDirectory, "SafeSteps.Playback.dll"), "--scene", scene, "--script", script, "--screenshot-dir", folder])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // The child would otherwise inherit the variable and could reach an X server on a
        // developer's machine.
        start.Environment.Remove("DISPLAY");
        using var playback = Process.Start(start)!;
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(120));
        // Both pipes are drained while the child runs; a full, unread pipe would block it and the
        // wait would run into the 120 seconds.
        var output = playback.StandardOutput.ReadToEndAsync(patience.Token);
        var errors = playback.StandardError.ReadToEndAsync(patience.Token);
        try
        {
            await playback.WaitForExitAsync(patience.Token);
        }
        finally
        {
            // Reached with the child still running when the time runs out, as the cancelled wait
            // throws; killing it leaves no stray process.
            if (!playback.HasExited)
            {
                playback.Kill();
            }
        }

        var log = await output;
        Assert.True(playback.ExitCode == 0, $"exit code {playback.ExitCode}: {log} {await errors}");
        // A missing picture is logged as a line starting with Picture and does not fail the exit
        // code check, so the log is searched for it.
        Assert.DoesNotContain("| Picture \"", log, StringComparison.Ordinal);
        using var image = SKBitmap.Decode(Path.Combine(folder, "shot.png"));
        var colours = new HashSet<SKColor>();
        // Samples every 16th pixel both ways; 41 different colours pass, 40 fail.
        for (var y = 0; y < image.Height; y += 16)
        {
            for (var x = 0; x < image.Width; x += 16)
            {
                colours.Add(image.GetPixel(x, y));
            }
        }

        Assert.True(colours.Count > 40, $"only {colours.Count} colours: the picture looks blank");
    }
}
