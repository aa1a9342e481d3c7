namespace AssetGen;

/// <summary>Minimal synthesis building blocks: tones with envelopes, filtered noise, mixing and mastering.</summary>
internal static class Synth
{
    public const double Rate = WavWriter.SampleRate;

    public static double[] Silence(double seconds) => new double[(int)Math.Round(seconds * Rate)];

    public static int Index(double seconds) => (int)Math.Round(seconds * Rate);

    /// <summary>Adds a decaying tone: a sum of sine partials with a short attack and exponential decay.</summary>
    public static void Tone(double[] buffer, double start, double frequency, double duration, double gain,
        double decay, double attack = 0.004, params (double Ratio, double Gain)[] partials)
    {
        if (partials.Length == 0)
            partials = [(1, 1)];
        int from = Index(start), count = Index(duration);
        for (int i = 0; i < count && from + i < buffer.Length; i++)
        {
            double t = i / Rate;
            double env = (t < attack ? t / attack : 1.0) * Math.Exp(-t / decay);
            // Release the last 15 ms smoothly so a note never ends in a click.
            double tail = duration - t;
            if (tail < 0.015) env *= tail / 0.015;
            double s = 0;
            foreach (var (ratio, g) in partials)
                s += g * Math.Sin(2 * Math.PI * frequency * ratio * t);
            buffer[from + i] += gain * env * s;
        }
    }

    /// <summary>A band-limited triangle (odd harmonics), mellower than a square and brighter than a sine.</summary>
    public static (double, double)[] Triangle(int harmonics = 4)
    {
        var list = new List<(double, double)>();
        for (int k = 0; k < harmonics; k++)
        {
            int n = 2 * k + 1;
            list.Add((n, (k % 2 == 0 ? 1.0 : -1.0) / (n * n)));
        }
        return list.ToArray();
    }

    /// <summary>White noise from a fixed seed.</summary>
    public static double[] Noise(int length, uint seed)
    {
        var rng = new Rng(seed);
        var result = new double[length];
        for (int i = 0; i < length; i++)
            result[i] = rng.NextSigned();
        return result;
    }

    /// <summary>RBJ band-pass biquad; the centre may sweep over time.</summary>
    public static double[] BandPass(double[] input, Func<double, double> centreAt, double q)
    {
        var output = new double[input.Length];
        double x1 = 0, x2 = 0, y1 = 0, y2 = 0;
        for (int i = 0; i < input.Length; i++)
        {
            double w0 = 2 * Math.PI * centreAt(i / Rate) / Rate;
            double alpha = Math.Sin(w0) / (2 * q);
            double a0 = 1 + alpha;
            double b0 = alpha / a0, b2 = -alpha / a0;
            double a1 = -2 * Math.Cos(w0) / a0, a2 = (1 - alpha) / a0;
            double x = input[i];
            double y = b0 * x + b2 * x2 - a1 * y1 - a2 * y2;
            x2 = x1; x1 = x; y2 = y1; y1 = y;
            output[i] = y;
        }
        return output;
    }

    /// <summary>One-pole high-pass, to take the rumble out of noise.</summary>
    public static double[] HighPass(double[] input, double cutoff)
    {
        var output = new double[input.Length];
        double rc = 1 / (2 * Math.PI * cutoff), dt = 1 / Rate, a = rc / (rc + dt);
        double prevIn = 0, prevOut = 0;
        for (int i = 0; i < input.Length; i++)
        {
            prevOut = a * (prevOut + input[i] - prevIn);
            prevIn = input[i];
            output[i] = prevOut;
        }
        return output;
    }

    /// <summary>Mixes <paramref name="source"/> into <paramref name="target"/> at a start time, shaped by an envelope.</summary>
    public static void Mix(double[] target, double[] source, double start, double gain, Func<double, double> envelope)
    {
        int from = Index(start);
        for (int i = 0; i < source.Length && from + i < target.Length; i++)
            target[from + i] += gain * envelope(i / Rate) * source[i];
    }

    /// <summary>Fades both ends and scales the peak to about -3 dBFS.</summary>
    public static double[] Master(double[] buffer, double fadeIn = 0.002, double fadeOut = 0.01)
    {
        int fi = Math.Max(1, Index(fadeIn)), fo = Math.Max(1, Index(fadeOut));
        for (int i = 0; i < fi && i < buffer.Length; i++)
            buffer[i] *= i / (double)fi;
        for (int i = 0; i < fo && i < buffer.Length; i++)
            buffer[buffer.Length - 1 - i] *= i / (double)fo;
        double peak = 0;
        foreach (double s in buffer) peak = Math.Max(peak, Math.Abs(s));
        double target = Math.Pow(10, -3.0 / 20);
        if (peak > 0)
            for (int i = 0; i < buffer.Length; i++)
                buffer[i] *= target / peak;
        return buffer;
    }
}
