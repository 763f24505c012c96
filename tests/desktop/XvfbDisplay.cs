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

        // The server picks a free display itself and says which on its standard output once it is up.
        var start = new ProcessStartInfo("Xvfb", ["-displayfd", "1", "-screen", "0", $"{Width}x{Height}x24", "-fbdir", folder, "-nolisten", "tcp"])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        try
        {
            server = TestMachine.Start(start, "The desktop tests draw on a virtual X server");
        }
        catch (InvalidOperationException)
        {
            Directory.Delete(folder);
            throw;
        }

        var number = server.StandardOutput.ReadLine();
        if (string.IsNullOrWhiteSpace(number) || !File.Exists(ScreenFile))
        {
            throw new InvalidOperationException($"Xvfb did not come up: {server.StandardError.ReadToEnd()}");
        }

        Name = $":{number.Trim()}";
        NativeEnvironment.Set("DISPLAY", Name);
    }

    /// <summary>The display's name, as DISPLAY takes it.</summary>
    public string Name { get; }

    /// <summary>The server's screen as an XWD image file, updated as windows draw.</summary>
    public string ScreenFile => Path.Combine(folder, "Xvfb_screen0");

    public void Dispose()
    {
        // Asked to stop, the server removes its lock file and socket; killed, it would leave them behind.
        if (!server.HasExited)
        {
            using var stop = Process.Start("kill", ["-TERM", server.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
            stop.WaitForExit();
            if (!server.WaitForExit(TimeSpan.FromSeconds(10)))
            {
                server.Kill();
            }
        }

        server.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
