using System.Diagnostics;
using System.Numerics;
using SafeSteps.Desktop.Drawing;
using SafeSteps.DesktopHostChild;

namespace SafeSteps.Desktop.Tests;

[Collection(DisplayCollection.Name)]
public sealed class DesktopHostTests(XvfbDisplay display)
{
    [Fact]
    public async Task Window_shows_the_scene_with_its_elements_where_they_belong_plays_its_sound_takes_a_click_and_quits_cleanly()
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

        // OpenAL's wave writer stands in for a sound card and keeps what it was given.
        var heard = Path.Combine(Path.GetTempPath(), $"safesteps-host-{Environment.ProcessId}.wav");
        var sound = Path.Combine(Path.GetTempPath(), $"safesteps-host-{Environment.ProcessId}.conf");
        File.WriteAllLines(sound, ["[general]", "drivers = wave", "[wave]", $"file = {heard}"]);
        start.Environment["ALSOFT_CONF"] = sound;
        using var host = Process.Start(start)!;
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        var output = host.StandardOutput.ReadToEndAsync(patience.Token);
        var errors = host.StandardError.ReadToEndAsync(patience.Token);
        var box = new Letterbox(XvfbDisplay.Width, XvfbDisplay.Height);
        try
        {
            while (!File.Exists(shot))
            {
                if (host.HasExited)
                {
                    Assert.Fail($"the host ended before its scene was seen: {await output} {await errors}");
                }

                await Task.Delay(20, patience.Token);
            }

            // A real click, through the X server, on the box, which closes the game: an instant one,
            // pressed and released between two frames, as a quick touchpad tap is. A window just
            // opened may not take input yet, so the click is repeated until the game has closed.
            var target = box.ToWindow(TestScene.BoxCentre);
            while (!host.HasExited)
            {
                await Pointer(patience.Token, "mousemove", $"{(int)target.X}", $"{(int)target.Y}", "sleep", "0.1", "click", "1");
                await Task.WhenAny(host.WaitForExitAsync(patience.Token), Task.Delay(500, patience.Token));
            }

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
        Assert.Contains(TestScene.BoxTapped, await output, StringComparison.Ordinal);

        var screen = XwdImage.Read(shot);
        var wave = WaveFile.Read(heard);
        File.Delete(shot);
        File.Delete(heard);
        File.Delete(sound);
        Pixels.AssertNear(Pixels.Rgb(TestScene.Sky), At(screen, box.ToWindow(new Vector2(20f, 20f))), "sky in the corner");
        Pixels.AssertNear(Pixels.Rgb(TestScene.Box), At(screen, box.ToWindow(TestScene.BoxCentre)), "the box");
        Pixels.AssertNear((0xFF, 0xC8, 0x3D), At(screen, box.ToWindow(TestScene.SunCentre)), "the sun picture");
        var title = box.ToWindow(new Vector2(960f, 960f));
        Assert.Contains(Enumerable.Range(-150, 300), dx => At(screen, new Vector2(title.X + dx, title.Y)).R < 100);

        // The tone reached the sound device: its pitch from the zero crossings, its loudness as the mean power.
        // (A slow first frame can let the queue run dry for a moment: look at the longest stretch of sound.)
        var playing = LongestSound(wave.Samples).Take(wave.SampleRate / 10).ToArray();
        Assert.True(playing.Length == wave.SampleRate / 10, $"only {playing.Length} samples of sound in a row were played");
        var crossings = playing.Zip(playing.Skip(1)).Count(p => p.First < 0f && p.Second >= 0f);
        Assert.InRange(crossings / (playing.Length / (float)wave.SampleRate), TestScene.ToneHertz - 15f, TestScene.ToneHertz + 15f);
        var rms = MathF.Sqrt(playing.Average(s => s * s));
        Assert.InRange(rms, TestScene.ToneVolume / MathF.Sqrt(2f) * 0.8f, TestScene.ToneVolume / MathF.Sqrt(2f) * 1.2f);
    }

    private async Task Pointer(CancellationToken patience, params string[] args)
    {
        var start = new ProcessStartInfo("xdotool", args);
        start.Environment["DISPLAY"] = display.Name;
        using var tool = Process.Start(start) ?? throw new InvalidOperationException("xdotool did not start; CI installs it with apt-get install xdotool");
        await tool.WaitForExitAsync(patience);
        Assert.Equal(0, tool.ExitCode);
    }

    /// <summary>The longest run of samples with no silence longer than a few samples inside it.</summary>
    private static ArraySegment<float> LongestSound(float[] samples)
    {
        var best = new ArraySegment<float>(samples, 0, 0);
        var start = -1;
        var quiet = 0;
        for (var i = 0; i <= samples.Length; i++)
        {
            var loud = i < samples.Length && MathF.Abs(samples[i]) >= 0.01f;
            quiet = loud ? 0 : quiet + 1;
            if (loud && start < 0)
            {
                start = i;
            }

            if (start >= 0 && (quiet > 8 || i == samples.Length))
            {
                var end = i - quiet + 1;
                if (end - start > best.Count)
                {
                    best = new ArraySegment<float>(samples, start, end - start);
                }

                start = -1;
            }
        }

        return best;
    }

    private static (byte R, byte G, byte B) At(XwdImage screen, Vector2 at) => screen.At((int)at.X, (int)at.Y);
}
