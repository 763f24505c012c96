namespace SafeSteps.Game.Audio;

/// <summary>
/// A band-pass filter that stays stable while its centre moves every sample (a trapezoidal state
/// variable filter), used to colour noise into shakers, crackles and whooshes. Unity gain at the centre.
/// </summary>
internal sealed class StateVariableFilter(double q)
{
    private readonly double k = 1.0 / q;
    private double ic1;
    private double ic2;

    public double BandPass(double input, double centreHz, double sampleRate)
    {
        var g = Math.Tan(Math.PI * Math.Min(centreHz, 0.45 * sampleRate) / sampleRate);
        var a1 = 1.0 / (1.0 + (g * (g + k)));
        var a2 = g * a1;
        var a3 = g * a2;
        var v3 = input - ic2;
        var v1 = (a1 * ic1) + (a2 * v3);
        var v2 = ic2 + (a2 * ic1) + (a3 * v3);
        ic1 = (2 * v1) - ic1;
        ic2 = (2 * v2) - ic2;
        return k * v1;
    }
}
