using System.Diagnostics;
using SafeSteps.DesktopHostChild;

namespace SafeSteps.Desktop.Tests;

/// <summary>
/// A virtual X server of our own, on a free display, that keeps its screen in a file we can read.
/// Everything in this assembly that opens a window draws on it; SDL is pointed at it before the
/// first window opens.
/// </summary>
public sealed class XvfbDisplay : IDisposable
{
    public const int Width = 1280;
    public const int Height = 720;

    private readonly Process server;
    private readonly string folder;

    public XvfbDisplay()
    {
        folder = Directory.CreateTempSubdirectory("safesteps-xvfb-").FullName;
        var number = Enumerable.Range(90, 100).First(n => !File.Exists($"/tmp/.X{n}-lock") && !File.Exists($"/tmp/.X11-unix/X{n}"));
        var start = new ProcessStartInfo("Xvfb", [$":{number}", "-screen", "0", $"{Width}x{Height}x24", "-fbdir", folder, "-nolisten", "tcp"])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start; CI installs it with apt-get install xvfb");
        var socket = $"/tmp/.X11-unix/X{number}";
        var waited = Stopwatch.StartNew();
        while (!File.Exists(socket) || !File.Exists(ScreenFile))
        {
            if (server.HasExited || waited.Elapsed > TimeSpan.FromSeconds(20))
            {
                throw new InvalidOperationException($"Xvfb did not come up on :{number}: {server.StandardError.ReadToEnd()}");
            }

            Thread.Sleep(20);
        }

        Name = $":{number}";
        NativeEnvironment.Set("DISPLAY", Name);
    }

    /// <summary>The display's name, as DISPLAY takes it.</summary>
    public string Name { get; }

    /// <summary>The server's screen as an XWD image file, updated as windows draw.</summary>
    public string ScreenFile => Path.Combine(folder, "Xvfb_screen0");

    public void Dispose()
    {
        if (!server.HasExited)
        {
            server.Kill();
            server.WaitForExit();
        }

        server.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
