namespace SafeSteps.Platform.Audio;

/// <summary>
/// The mixing side of the mixer: sums the voices into one interleaved stereo stream. It is pulled
/// by one thread at a time, the sound output's own (or a test's, rendering offline), and never
/// touches the game's objects: it applies, in order, the commands the game handed over, and tells
/// the game which voices it has let go.
/// </summary>
public sealed class MixStream
{
    private const float GlideStep = 1f / AudioMixer.GlideFrames;

    // Recovery of the limiter's gain after a peak: about 80 ms to get most of the way back.
    private static readonly float LimiterRelease = 1f - MathF.Exp(-1f / (0.08f * AudioMixer.SampleRate));

    private readonly HandOverQueue<VoiceCommand> commands;
    private readonly Voice[] voices;

    /// <summary>Per slot, the order of the last voice let go there; read by the game's thread.</summary>
    private readonly long[] letGo;

    /// <summary>1 while a listener hears, else 0.</summary>
    private float listenerGain;

    private float limiterGain = 1f;

    /// <summary>The master volume asked for, and the gain the last buffer ended at on its way there.</summary>
    private float masterVolume = 1f;
    private float masterGain = 1f;

    internal MixStream(HandOverQueue<VoiceCommand> commands, int voiceCount)
    {
        this.commands = commands;
        voices = new Voice[voiceCount];
        letGo = new long[voiceCount];
        for (var i = 0; i < voices.Length; i++)
        {
            voices[i] = new Voice();
        }
    }

    /// <summary>
    /// Fills <paramref name="interleavedStereo"/> (left, right, left, right…) with the next samples,
    /// after applying every change the game has handed over so far. Voices advance whether or not
    /// anything is heard, so sound picks up where it would be. Allocates nothing.
    /// </summary>
    public void Render(Span<float> interleavedStereo)
    {
        if (interleavedStereo.Length % AudioMixer.Channels != 0)
        {
            throw new ArgumentException("A stereo buffer holds whole left-right frames", nameof(interleavedStereo));
        }

        ApplyCommands();
        interleavedStereo.Clear();
        for (var slot = 0; slot < voices.Length; slot++)
        {
            if (!voices[slot].IsFree)
            {
                MixVoice(slot, interleavedStereo);
            }
        }

        Limit(interleavedStereo);
        ApplyMasterVolume(interleavedStereo);
    }

    /// <summary>True once the voice with that order in that slot has been let go (ended, or faded out).</summary>
    internal bool HasLetGo(int slot, long order) => Volatile.Read(ref letGo[slot]) >= order;

    /// <summary>Applies, in order, every command in the ring; the mixing side's work before each mix.</summary>
    internal void ApplyCommands()
    {
        while (commands.TryTake(out var command))
        {
            switch (command.Kind)
            {
                case VoiceCommandKind.Begin:
                    voices[command.Slot].Begin(command.Clip!, command.Level, command.Loop, command.Level * listenerGain, command.Order);
                    break;
                case VoiceCommandKind.Adjust when !voices[command.Slot].IsFree:
                    voices[command.Slot].Adjust(command.Level, command.Loop);
                    break;
                case VoiceCommandKind.Release when !voices[command.Slot].IsFree:
                    voices[command.Slot].Release();
                    break;
                case VoiceCommandKind.Listen:
                    listenerGain = command.Level;
                    break;
                case VoiceCommandKind.Master:
                    masterVolume = command.Level;
                    break;
            }
        }
    }

    /// <summary>Scales the buffer by the master volume, gliding from where the last buffer ended to the value asked for.</summary>
    private void ApplyMasterVolume(Span<float> output)
    {
        var from = masterGain;
        var to = masterVolume;
        var frames = output.Length / AudioMixer.Channels;
        for (var i = 0; i < output.Length; i += AudioMixer.Channels)
        {
            var gain = from + ((to - from) * ((i / AudioMixer.Channels) + 1) / frames);
            output[i] *= gain;
            output[i + 1] *= gain;
        }

        masterGain = to;
    }

    private void MixVoice(int slot, Span<float> output)
    {
        var voice = voices[slot];
        var clip = voice.Clip!;
        var samples = clip.Samples;
        var frames = clip.FrameCount;
        var stereo = clip.Channels == 2;
        var loop = voice.Loop && !voice.IsReleasing;
        var target = voice.IsReleasing ? 0f : voice.Level * listenerGain;
        var gain = voice.Gain;
        var position = voice.Position;
        for (var i = 0; i < output.Length; i += AudioMixer.Channels)
        {
            if (position >= frames)
            {
                if (!loop || frames == 0)
                {
                    LetGo(slot);
                    return;
                }

                position = 0;
            }

            gain = gain < target ? MathF.Min(target, gain + GlideStep) : MathF.Max(target, gain - GlideStep);
            if (voice.IsReleasing && gain <= 0f)
            {
                LetGo(slot);
                return;
            }

            float left, right;
            if (stereo)
            {
                left = samples[2 * position];
                right = samples[(2 * position) + 1];
            }
            else
            {
                left = right = samples[position];
            }

            output[i] += left * gain;
            output[i + 1] += right * gain;
            position++;
        }

        voice.Gain = gain;
        voice.Position = position;
    }

    private void LetGo(int slot)
    {
        var voice = voices[slot];
        voice.Free();
        Volatile.Write(ref letGo[slot], voice.Order);
    }

    /// <summary>
    /// A peak limiter: the gain drops at once to keep the loudest channel under the ceiling and comes
    /// back smoothly, so overlapping sounds get quieter together instead of clipping into crackle.
    /// Quieter mixes pass through untouched.
    /// </summary>
    private void Limit(Span<float> output)
    {
        var gain = limiterGain;
        for (var i = 0; i < output.Length; i += AudioMixer.Channels)
        {
            var peak = MathF.Max(MathF.Abs(output[i]), MathF.Abs(output[i + 1]));
            var wanted = peak > AudioMixer.Ceiling ? AudioMixer.Ceiling / peak : 1f;
            gain = wanted < gain ? wanted : gain + ((wanted - gain) * LimiterRelease);
            output[i] *= gain;
            output[i + 1] *= gain;
        }

        limiterGain = gain;
    }
}
