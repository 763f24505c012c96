using System.Numerics;
using SafeSteps.DesktopHostChild;

namespace SafeSteps.Desktop.Tests;

[Collection(DisplayCollection.Name)]
public sealed class DesktopHostTests(XvfbDisplay display)
{
    [Fact]
    public async Task Window_shows_the_scene_with_its_elements_where_they_belong_plays_its_sound_takes_a_click_and_quits_cleanly()
    {
        var shot = Path.Combine(Path.GetTempPath(), $"safesteps-host-{Environment.ProcessId}.xwd");

        // OpenAL's wave writer stands in for a sound card and keeps what it was given.
        var heard = Path.Combine(Path.GetTempPath(), $"safesteps-host-{Environment.ProcessId}.wav");
        var sound = Path.Combine(Path.GetTempPath(), $"safesteps-host-{Environment.ProcessId}.conf");
        File.WriteAllLines(sound, ["[general]", "drivers = wave", "[wave]", $"file = {heard}"]);
        using var game = WindowGame.OfTestScene(display, shot, environment => environment["ALSOFT_CONF"] = sound);
        await game.ScreenCopied(shot);

        // A real click, through the X server, on the box, which closes the game: an instant one,
        // pressed and released between two frames, as a quick touchpad tap is. A window just
        // opened may not take input yet, so the click is repeated until the game has closed.
        await game.Repeat(() => game.Pointer([.. WindowGame.MoveTo(TestScene.BoxCentre), "sleep", "0.1", "click", "1"]), () => game.HasExited, 0.5, "clicking the box never closed the game");
        Assert.True(await game.Exited() == 0, $"exit code {await game.Exited()}: {game.Said}");
        Assert.DoesNotContain(game.Lines, l => l.Contains("Picture", StringComparison.Ordinal));
        Assert.Contains(TestScene.BoxTapped, game.Lines);

        var screen = XwdImage.Read(shot);
        var wave = WaveFile.Read(heard);
        File.Delete(shot);
        File.Delete(heard);
        File.Delete(sound);
        var box = WindowGame.Box;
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
