using Microsoft.Xna.Framework.Audio;
using SafeSteps.Platform.Audio;
using SafeSteps.Platform.Logging;

namespace SafeSteps.Desktop;

/// <summary>
/// Plays the mixer's stream: 16-bit stereo at the mixer's rate, in 10 ms buffers, keeping about
/// 60 ms queued: enough to ride out a slow frame, little enough that a tap's sound feels immediate.
/// With no sound device the game runs silently.
/// </summary>
public sealed class SoundOutput : IDisposable
{
    private const int FramesPerBuffer = AudioMixer.SampleRate / 100;
    private const int BuffersQueued = 6;

    private readonly AudioMixer mixer;
    private readonly DynamicSoundEffectInstance? voice;
    private readonly float[] mixed = new float[FramesPerBuffer * AudioMixer.Channels];
    private readonly byte[] pcm = new byte[FramesPerBuffer * AudioMixer.Channels * sizeof(short)];

    public SoundOutput(AudioMixer mixer, Log log)
    {
        this.mixer = mixer;
        try
        {
            voice = new DynamicSoundEffectInstance(AudioMixer.SampleRate, AudioChannels.Stereo);
            Pump();
            voice.Play();
        }
        catch (Exception e) when (e is NoAudioHardwareException or InstancePlayLimitException or InvalidOperationException or DllNotFoundException or TypeInitializationException)
        {
            log.Write($"No sound device ({e.GetType().Name}: {e.Message}); the game runs silently");
            voice?.Dispose();
            voice = null;
        }
    }

    /// <summary>Tops the queue up; called once a frame.</summary>
    public void Pump()
    {
        if (voice is null)
        {
            return;
        }

        while (voice.PendingBufferCount < BuffersQueued)
        {
            mixer.Render(mixed);
            for (var i = 0; i < mixed.Length; i++)
            {
                var sample = (short)(Math.Clamp(mixed[i], -1f, 1f) * short.MaxValue);
                pcm[2 * i] = (byte)sample;
                pcm[(2 * i) + 1] = (byte)(sample >> 8);
            }

            voice.SubmitBuffer(pcm);
        }
    }

    public void Dispose() => voice?.Dispose();
}
