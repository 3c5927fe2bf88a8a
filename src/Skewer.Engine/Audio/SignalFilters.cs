namespace Skewer.Engine.Audio;

/// <summary>
/// Second-order filters over a signal: cut the highs for a dull thud, the lows for a thin hiss, or ring
/// at one frequency for a bell or a clang.
/// </summary>
public static class SignalFilters
{
    private const float Butterworth = 0.7071f;

    public static Signal LowPass(this Signal signal, float cutoff, float q = Butterworth) =>
        Biquad(signal, cutoff, q, (cos, alpha) => ((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha));

    public static Signal HighPass(this Signal signal, float cutoff, float q = Butterworth) =>
        Biquad(signal, cutoff, q, (cos, alpha) => ((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha));

    /// <summary>Keeps a band around <paramref name="centre"/>; a high <paramref name="q"/> makes a narrow, ringing band.</summary>
    public static Signal BandPass(this Signal signal, float centre, float q = 1f) =>
        Biquad(signal, centre, q, (cos, alpha) => (alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha));

    private static Signal Biquad(Signal signal, float frequency, float q, Func<double, double, (double B0, double B1, double B2, double A0, double A1, double A2)> design)
    {
        ArgumentNullException.ThrowIfNull(signal);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(q);
        double nyquist = signal.SampleRate / 2.0;
        double w = 2 * Math.PI * Math.Clamp(frequency, 1.0, nyquist * 0.99) / signal.SampleRate;
        var (b0, b1, b2, a0, a1, a2) = design(Math.Cos(w), Math.Sin(w) / (2 * q));
        double x1 = 0, x2 = 0, y1 = 0, y2 = 0;
        var input = signal.Samples;
        var output = new float[input.Length];
        for (int i = 0; i < input.Length; i++)
        {
            double x = input[i];
            double y = ((b0 * x) + (b1 * x1) + (b2 * x2) - (a1 * y1) - (a2 * y2)) / a0;
            output[i] = (float)y;
            x2 = x1;
            x1 = x;
            y2 = y1;
            y1 = y;
        }

        return new Signal(output, signal.SampleRate);
    }
}
