using System.Diagnostics;
using System.Numerics;
using SafeSteps.Desktop.Drawing;
using SafeSteps.DesktopHostChild;

namespace SafeSteps.Desktop.Tests;

[Collection(DisplayCollection.Name)]
public sealed class DesktopHostTests(XvfbDisplay display)
{
    [Fact]
    public async Task Window_shows_the_scene_with_its_elements_where_they_belong_and_quits_cleanly()
    {
        var shot = Path.Combine(Path.GetTempPath(), $"safesteps-host-{Environment.ProcessId}.xwd");
        var child = Path.Combine(AppContext.BaseDirectory, "SafeSteps.DesktopHostChild.dll");
        var start = new ProcessStartInfo("dotnet", [child, TestArt.Root, TestArt.Sun, display.ScreenFile, shot])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.Environment["DISPLAY"] = display.Name;
        start.Environment.Remove("SDL_VIDEODRIVER");
        using var host = Process.Start(start)!;
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        var output = host.StandardOutput.ReadToEndAsync(patience.Token);
        var errors = host.StandardError.ReadToEndAsync(patience.Token);
        try
        {
            await host.WaitForExitAsync(patience.Token);
        }
        finally
        {
            if (!host.HasExited)
            {
                host.Kill();
            }
        }

        Assert.True(host.ExitCode == 0, $"exit code {host.ExitCode}: {await output} {await errors}");
        Assert.DoesNotContain("Picture", await output, StringComparison.Ordinal);

        var screen = XwdImage.Read(shot);
        File.Delete(shot);
        var box = new Letterbox(XvfbDisplay.Width, XvfbDisplay.Height);
        Pixels.AssertNear(Pixels.Rgb(TestScene.Sky), At(screen, box.ToWindow(new Vector2(20f, 20f))), "sky in the corner");
        Pixels.AssertNear(Pixels.Rgb(TestScene.Box), At(screen, box.ToWindow(TestScene.BoxCentre)), "the box");
        Pixels.AssertNear((0xFF, 0xC8, 0x3D), At(screen, box.ToWindow(TestScene.SunCentre)), "the sun picture");
        var title = box.ToWindow(new Vector2(960f, 960f));
        Assert.Contains(Enumerable.Range(-150, 300), dx => At(screen, new Vector2(title.X + dx, title.Y)).R < 100);
    }

    private static (byte R, byte G, byte B) At(XwdImage screen, Vector2 at) => screen.At((int)at.X, (int)at.Y);
}
