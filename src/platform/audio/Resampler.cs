namespace SafeSteps.Platform.Audio;

/// <summary>
/// Band-limited sample-rate conversion: a Blackman-windowed sinc, low-passed at the lower of the two
/// Nyquist frequencies so that going down in rate does not fold high tones back as aliases. Runs
/// once per clip at load, so it favours quality over speed.
/// </summary>
internal static class Resampler
{
    /// <summary>Zero crossings of the sinc kept on each side of a sample.</summary>
    private const int ZeroCrossings = 16;

    public static float[] Convert(float[] interleaved, int channels, int fromRate, int toRate)
    {
        var inFrames = interleaved.Length / channels;
        var outFrames = (int)(((long)inFrames * toRate + (fromRate / 2)) / fromRate);
        var output = new float[outFrames * channels];
        var step = fromRate / (double)toRate;
        var cutoff = Math.Min(1.0, toRate / (double)fromRate);
        var radius = ZeroCrossings / cutoff;
        var weights = new double[(int)Math.Ceiling(2 * radius) + 2];
        for (var j = 0; j < outFrames; j++)
        {
            var centre = j * step;
            var first = Math.Max(0, (int)Math.Floor(centre - radius) + 1);
            var last = Math.Min(inFrames - 1, (int)Math.Floor(centre + radius));
            var total = 0.0;
            for (var k = first; k <= last; k++)
            {
                var w = Kernel(centre - k, cutoff, radius);
                weights[k - first] = w;
                total += w;
            }

            // Dividing by the weights' sum keeps a constant level exact, also near the clip's ends.
            var norm = total > 1e-9 ? 1.0 / total : 0.0;
            for (var c = 0; c < channels; c++)
            {
                var sum = 0.0;
                for (var k = first; k <= last; k++)
                {
                    sum += weights[k - first] * interleaved[(k * channels) + c];
                }

                output[(j * channels) + c] = (float)(sum * norm);
            }
        }

        return output;
    }

    private static double Kernel(double x, double cutoff, double radius)
    {
        if (Math.Abs(x) >= radius)
        {
            return 0.0;
        }

        var px = Math.PI * x * cutoff;
        var sinc = Math.Abs(px) < 1e-12 ? 1.0 : Math.Sin(px) / px;
        var phase = Math.PI * ((x / radius) + 1.0);
        var blackman = 0.42 - (0.5 * Math.Cos(phase)) + (0.08 * Math.Cos(2 * phase));
        return sinc * blackman;
    }
}
