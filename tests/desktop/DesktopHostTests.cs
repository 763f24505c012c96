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

        // The tone reached the sound device without a break, through the slow first frame and the
        // scene's own slow frame: its pitch from the zero crossings, its loudness as the mean power.
        var played = Sound(wave.Samples);
        Assert.True(played.Count > wave.SampleRate / 2, $"only {played.Count} samples of sound were played");
        var gaps = Gaps(played);
        Assert.True(gaps.Count == 0, $"the sound broke off for {string.Join(", ", gaps.Select(g => $"{g.Count * 1000 / wave.SampleRate} ms at {g.Offset * 1000 / wave.SampleRate} ms"))}");
        var playing = played.Take(wave.SampleRate / 10).ToArray();
        var crossings = playing.Zip(playing.Skip(1)).Count(p => p.First < 0f && p.Second >= 0f);
        Assert.InRange(crossings / (playing.Length / (float)wave.SampleRate), TestScene.ToneHertz - 15f, TestScene.ToneHertz + 15f);
        var rms = MathF.Sqrt(playing.Average(s => s * s));
        Assert.InRange(rms, TestScene.ToneVolume / MathF.Sqrt(2f) * 0.8f, TestScene.ToneVolume / MathF.Sqrt(2f) * 1.2f);
    }

    private async Task Pointer(CancellationToken patience, params string[] args)
    {
        var start = new ProcessStartInfo("xdotool", args);
        start.Environment["DISPLAY"] = display.Name;
        using var tool = TestMachine.Start(start, "The window tests click through xdotool");
        await tool.WaitForExitAsync(patience);
        Assert.Equal(0, tool.ExitCode);
    }

    /// <summary>From the first sample that sounds to the last.</summary>
    private static ArraySegment<float> Sound(float[] samples)
    {
        var first = Array.FindIndex(samples, Loud);
        return first < 0 ? new ArraySegment<float>(samples, 0, 0) : new ArraySegment<float>(samples, first, Array.FindLastIndex(samples, Loud) - first + 1);
    }

    /// <summary>Silences longer than a few samples (more than a sine's pass through zero) inside the sound.</summary>
    private static List<ArraySegment<float>> Gaps(ArraySegment<float> sound)
    {
        var gaps = new List<ArraySegment<float>>();
        var quiet = 0;
        for (var i = 0; i < sound.Count; i++)
        {
            if (!Loud(sound[i]))
            {
                quiet++;
                continue;
            }

            if (quiet > 8)
            {
                gaps.Add(sound.Slice(i - quiet, quiet));
            }

            quiet = 0;
        }

        return gaps;
    }

    private static bool Loud(float sample) => MathF.Abs(sample) >= 0.01f;

    private static (byte R, byte G, byte B) At(XwdImage screen, Vector2 at) => screen.At((int)at.X, (int)at.Y);
}
