using Microsoft.Xna.Framework.Audio;
using SafeSteps.Platform.Audio;
using SafeSteps.Platform.Logging;

namespace SafeSteps.Desktop;

/// <summary>
/// Plays the mixer's stream from a thread of its own: 16-bit stereo at the mixer's rate, in 10 ms
/// buffers, keeping about 60 ms queued, enough to ride out the sound thread being late and little
/// enough that a tap's sound feels immediate. The game's thread never feeds it, so a slow frame
/// (a scene load, new art) never leaves the sound without samples. With no sound device the game
/// runs silently.
/// </summary>
/// <remarks>
/// MonoGame opens the device; the queue is an OpenAL source of our own, in a context of our own on
/// that device. A DynamicSoundEffectInstance cannot be fed from another thread: it takes back played
/// buffers and asks for more only in the game's own frame, and its queue is not guarded for a second
/// thread. MonoGame also takes every source of its own context for its pool.
/// </remarks>
public sealed class SoundOutput : IDisposable
{
    private const int FramesPerBuffer = AudioMixer.SampleRate / 100;
    private const int BuffersQueued = 6;

    /// <summary>How often the thread looks for played buffers: twice per buffer, so the queue stays within a buffer of full.</summary>
    private static readonly TimeSpan Poll = TimeSpan.FromMilliseconds(5);

    /// <summary>Taken from the mixer only once the device is open: without one, the game's thread keeps applying what it hands over.</summary>
    private readonly MixStream? stream;
    private readonly Log log;
    private readonly float[] mixed = new float[FramesPerBuffer * AudioMixer.Channels];
    private readonly byte[] pcm = new byte[FramesPerBuffer * AudioMixer.Channels * sizeof(short)];
    private readonly uint[] buffers = new uint[BuffersQueued];
    private readonly nint context;
    private readonly uint source;
    private readonly Thread? thread;
    private volatile bool stopping;

    /// <summary>Why the sound thread stopped, for the game's thread to log; null while it runs.</summary>
    private volatile string? failure;

    public SoundOutput(AudioMixer mixer, Log log)
    {
        this.log = log;
        try
        {
            // Making MonoGame's own streaming voice opens the device (or says there is none).
            new DynamicSoundEffectInstance(AudioMixer.SampleRate, AudioChannels.Stereo).Dispose();
            context = OpenAl.CreateContext(OpenAl.GetContextsDevice(OpenAl.GetCurrentContext()), 0);
            if (context == 0 || !OpenAl.SetThreadContext(context))
            {
                throw new InvalidOperationException("OpenAL gave no context of our own");
            }

            OpenAl.GenSources(1, out source);
            OpenAl.GenBuffers(BuffersQueued, buffers);
            if (OpenAl.GetError() is var error and not 0)
            {
                throw new InvalidOperationException($"OpenAL error 0x{error:X} making the sound queue");
            }

            // The queue starts full, before the thread takes over the stream.
            stream = mixer.TakeStream();
            foreach (var buffer in buffers)
            {
                Queue(buffer);
            }

            OpenAl.SourcePlay(source);
        }
        catch (Exception e) when (e is NoAudioHardwareException or InstancePlayLimitException or InvalidOperationException or DllNotFoundException or EntryPointNotFoundException or TypeInitializationException)
        {
            log.Write($"No sound device ({e.GetType().Name}: {e.Message}); the game runs silently");
            if (context != 0)
            {
                OpenAl.SetThreadContext(0);
                OpenAl.DestroyContext(context);
            }

            return;
        }

        OpenAl.SetThreadContext(0);
        thread = new Thread(Run) { IsBackground = true, Name = "Sound" };
        thread.Start();
    }

    /// <summary>Logs, once, why the sound stopped, if it did; called from the game's frame.</summary>
    public void ReportFailure()
    {
        if (failure is { } line)
        {
            log.Write(line);
            failure = null;
        }
    }

    /// <summary>Stops the thread, which lets go of its source, buffers and context on its way out.</summary>
    public void Dispose()
    {
        stopping = true;
        thread?.Join();
    }

    private void Run()
    {
        OpenAl.SetThreadContext(context);
        try
        {
            while (!stopping)
            {
                Refill();
                Thread.Sleep(Poll);
            }
        }
        catch (Exception e)
        {
            // A fault in the mix must not take the game down: it goes on silently and says why.
            failure = $"Sound stopped ({e.GetType().Name}: {e.Message}); the game runs silently";
        }
        finally
        {
            OpenAl.SourceStop(source);
            OpenAl.SetSource(source, OpenAl.Buffer, 0);
            OpenAl.DeleteSources(1, source);
            OpenAl.DeleteBuffers(BuffersQueued, buffers);
            OpenAl.SetThreadContext(0);
            OpenAl.DestroyContext(context);
        }
    }

    /// <summary>Puts every played buffer back in the queue with the next samples, and restarts the source if it ran dry.</summary>
    private void Refill()
    {
        OpenAl.GetSource(source, OpenAl.BuffersProcessed, out var played);
        for (var i = 0; i < played; i++)
        {
            OpenAl.SourceUnqueueBuffers(source, 1, out var buffer);
            Queue(buffer);
        }

        OpenAl.GetSource(source, OpenAl.SourceState, out var state);
        if (state != OpenAl.Playing)
        {
            OpenAl.SourcePlay(source);
        }
    }

    private void Queue(uint buffer)
    {
        stream!.Render(mixed);
        for (var i = 0; i < mixed.Length; i++)
        {
            var sample = (short)(Math.Clamp(mixed[i], -1f, 1f) * short.MaxValue);
            pcm[2 * i] = (byte)sample;
            pcm[(2 * i) + 1] = (byte)(sample >> 8);
        }

        OpenAl.BufferData(buffer, OpenAl.FormatStereo16, pcm, pcm.Length, AudioMixer.SampleRate);
        OpenAl.SourceQueueBuffers(source, 1, buffer);
    }
}
