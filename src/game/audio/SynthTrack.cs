using SafeSteps.Platform.Audio;

namespace SafeSteps.Game.Audio;

/// <summary>
/// A sound being built at the mixer's rate: notes and coloured noise are added into it, then it is
/// brought to a set level and turned into a clip. A looping track wraps whatever runs past its end
/// round to its start, so the loop point joins without a click.
/// </summary>
internal sealed class SynthTrack
{
    private const double Rate = AudioMixer.SampleRate;

    // Overtones above this are left out rather than folded back as harsh aliases.
    private const double Nyquist = 0.45 * Rate;

    private readonly double[] samples;

    // A tune plays the same note many times; each is worked out once.
    private readonly Dictionary<(Instrument Instrument, double Hz, double Held), double[]> notes = [];

    public SynthTrack(double seconds, int channels, bool loops)
    {
        Channels = channels;
        Loops = loops;
        Frames = (int)Math.Round(seconds * Rate);
        samples = new double[Frames * channels];
    }

    public int Channels { get; }

    public bool Loops { get; }

    public int Frames { get; }

    /// <summary>
    /// Adds a note of <paramref name="instrument"/> at <paramref name="hz"/>, starting at
    /// <paramref name="start"/> seconds and let go after <paramref name="held"/> seconds; pan −1 left to 1 right.
    /// </summary>
    public void Note(Instrument instrument, double start, double hz, double held, double level, double pan = 0)
    {
        var frames = FramesFor(start, held + instrument.Envelope.Release);
        if (!notes.TryGetValue((instrument, hz, held), out var tone))
        {
            tone = new double[frames];
            foreach (var partial in instrument.Partials)
            {
                AddPartial(tone, instrument, partial, hz * partial.Ratio);
            }

            instrument.Envelope.Apply(tone, held, Rate);
            notes.Add((instrument, hz, held), tone);
        }

        Mix(start, tone, level, pan);
    }

    /// <summary>
    /// Adds noise through a band-pass whose centre glides from <paramref name="fromHz"/> to
    /// <paramref name="toHz"/> over the sound's length, shaped by <paramref name="envelope"/>.
    /// </summary>
    public void Noise(Envelope envelope, double start, double held, double level, double fromHz, double toHz, double q, Random random, double pan = 0)
    {
        var filter = new StateVariableFilter(q);
        var sound = new double[FramesFor(start, held + envelope.Release)];
        for (var n = 0; n < sound.Length; n++)
        {
            var centre = fromHz * Math.Pow(toHz / fromHz, n / (double)sound.Length);
            sound[n] = filter.BandPass((2 * random.NextDouble()) - 1, centre, Rate);
        }

        envelope.Apply(sound, held, Rate);
        Mix(start, sound, level, pan);
    }

    /// <summary>Scales the whole track so its loudest sample sits at <paramref name="peakDbfs"/>.</summary>
    public void NormalisePeak(double peakDbfs) => Scale(FromDb(peakDbfs) / Peak());

    /// <summary>Scales the track to an average loudness of <paramref name="rmsDbfs"/>, or less if its peak would pass <paramref name="peakCeilingDbfs"/>.</summary>
    public void NormaliseLoudness(double rmsDbfs, double peakCeilingDbfs)
    {
        var energy = 0.0;
        foreach (var s in samples)
        {
            energy += s * s;
        }

        var rms = Math.Sqrt(energy / samples.Length);
        Scale(Math.Min(FromDb(rmsDbfs) / rms, FromDb(peakCeilingDbfs) / Peak()));
    }

    public AudioClip ToClip(string name) => AudioClip.FromSamples(name, Array.ConvertAll(samples, s => (float)s), Channels, AudioMixer.SampleRate);

    private static double FromDb(double db) => Math.Pow(10.0, db / 20.0);

    /// <summary>Adds one fading sine; a steady pitch turns a phasor instead of calling the sine every sample.</summary>
    private static void AddPartial(double[] tone, Instrument instrument, Partial partial, double hz)
    {
        var decay = instrument.Envelope.Decay;
        var fadeStep = decay > 0 ? Math.Exp(-(partial.DecayScale - 1.0) / (decay * Rate)) : 1.0;
        var level = partial.Level;
        if (instrument.GlideTime > 0)
        {
            var phase = 0.0;
            for (var n = 0; n < tone.Length; n++)
            {
                var f = hz * Math.Pow(2.0, instrument.GlideSemitones * Math.Exp(-n / (instrument.GlideTime * Rate)) / 12.0);
                tone[n] += f < Nyquist ? level * Math.Sin(phase) : 0.0;
                phase += 2 * Math.PI * f / Rate;
                level *= fadeStep;
            }

            return;
        }

        if (hz >= Nyquist)
        {
            return;
        }

        var (stepSin, stepCos) = Math.SinCos(2 * Math.PI * hz / Rate);
        var (sin, cos) = (0.0, 1.0);
        for (var n = 0; n < tone.Length; n++)
        {
            tone[n] += level * sin;
            (sin, cos) = ((sin * stepCos) + (cos * stepSin), (cos * stepCos) - (sin * stepSin));
            level *= fadeStep;
        }
    }

    private static int FirstFrame(double start) => (int)Math.Round(start * Rate);

    /// <summary>How many frames a sound of that length takes; a track that does not loop must hold it whole.</summary>
    private int FramesFor(double start, double seconds)
    {
        var frames = (int)Math.Ceiling(seconds * Rate);
        if (!Loops && FirstFrame(start) + frames > Frames)
        {
            throw new InvalidOperationException($"A sound from {start:0.000} s for {seconds:0.000} s runs past the end of a {Frames / Rate:0.000} s track");
        }

        return frames;
    }

    /// <summary>Adds a sound at <paramref name="start"/>, panned with equal power so a sound moved aside keeps its loudness.</summary>
    private void Mix(double start, double[] sound, double level, double pan)
    {
        var angle = (Math.Clamp(pan, -1, 1) + 1) * Math.PI / 4;
        var (left, right) = Channels == 1 ? (level, 0.0) : (level * Math.Cos(angle), level * Math.Sin(angle));
        var first = FirstFrame(start) % Frames;

        // A looping track takes what runs past its end at its start.
        var beforeEnd = Math.Min(sound.Length, Frames - first);
        MixAt(first, sound.AsSpan(0, beforeEnd), left, right);
        MixAt(0, sound.AsSpan(beforeEnd), left, right);
    }

    private void MixAt(int frame, ReadOnlySpan<double> sound, double left, double right)
    {
        if (Channels == 1)
        {
            var target = samples.AsSpan(frame, sound.Length);
            for (var n = 0; n < sound.Length; n++)
            {
                target[n] += sound[n] * left;
            }

            return;
        }

        var pairs = samples.AsSpan(2 * frame, 2 * sound.Length);
        for (var n = 0; n < sound.Length; n++)
        {
            pairs[2 * n] += sound[n] * left;
            pairs[(2 * n) + 1] += sound[n] * right;
        }
    }

    private double Peak()
    {
        var peak = 0.0;
        foreach (var s in samples)
        {
            peak = Math.Max(peak, Math.Abs(s));
        }

        return peak;
    }

    private void Scale(double gain)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= gain;
        }
    }
}
