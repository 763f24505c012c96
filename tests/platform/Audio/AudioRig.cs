using SafeSteps.Platform.Audio;
using SafeSteps.Platform.Logging;
using SafeSteps.Platform.Scenes;

namespace SafeSteps.Platform.Tests.Audio;

/// <summary>A runtime with a camera that listens, and helpers to make clips and render the mix offline.</summary>
internal sealed class AudioRig : IDisposable
{
    public AudioRig()
    {
        Runtime = new Runtime(new RuntimeOptions { Seed = 1, LogSinks = [Log] });
        Listener = Runtime.Create("Camera").Add<AudioListener>();
    }

    public Runtime Runtime { get; }

    public LogCapture Log { get; } = new();

    public AudioListener Listener { get; }

    /// <summary>A mono clip holding one value throughout, so sums and gains read off exactly.</summary>
    public static AudioClip Constant(float value, int frames, string name = "constant") =>
        AudioClip.FromSamples(name, Enumerable.Repeat(value, frames).ToArray(), 1, AudioMixer.SampleRate);

    public static AudioClip Sine(double hz, float amplitude, int frames, int rate = AudioMixer.SampleRate) =>
        AudioClip.FromSamples("sine", Enumerable.Range(0, frames).Select(i => amplitude * (float)Math.Sin(2 * Math.PI * hz * i / rate)).ToArray(), 1, rate);

    public AudioSource Source(string name = "Speaker", AudioClip? clip = null, bool playOnAwake = false)
    {
        var obj = Runtime.Create(name);
        obj.Hide();
        var source = obj.Add<AudioSource>();
        source.Clip = clip;
        source.PlayOnAwake = playOnAwake;
        obj.Show();
        return source;
    }

    /// <summary>The next <paramref name="frames"/> stereo frames of the mix, interleaved.</summary>
    public float[] Render(int frames)
    {
        var buffer = new float[frames * AudioMixer.Channels];
        Runtime.Audio.Render(buffer);
        return buffer;
    }

    public void Dispose() => Runtime.Dispose();
}
