namespace SafeSteps.Game.Audio;

/// <summary>
/// The loudness of one note over time: a smooth rise over <see cref="Attack"/> seconds, then an
/// exponential fall with time constant <see cref="Decay"/> (0 holds the level), then once the note is
/// let go a half-cosine fade over <see cref="Release"/> seconds, so every note ends at exactly zero.
/// </summary>
internal readonly record struct Envelope(double Attack, double Decay, double Release)
{
    /// <summary>Multiplies each sample of <paramref name="sound"/> by the envelope of a note let go after <paramref name="held"/> seconds.</summary>
    public void Apply(Span<double> sound, double held, double rate)
    {
        var attackEnd = Attack * rate;
        var releaseStart = held * rate;
        var releaseFrames = Release * rate;
        var fallStep = Decay > 0 ? Math.Exp(-1.0 / (Decay * rate)) : 1.0;
        var fall = 1.0;
        for (var n = 0; n < sound.Length; n++)
        {
            var gain = fall;
            if (n < attackEnd)
            {
                var x = n / attackEnd;
                gain *= x * x * (3 - (2 * x));
            }
            else
            {
                fall *= fallStep;
            }

            if (n > releaseStart)
            {
                var x = (n - releaseStart) / releaseFrames;
                gain *= x >= 1 ? 0.0 : 0.5 * (1.0 + Math.Cos(Math.PI * x));
            }

            sound[n] *= gain;
        }
    }
}
