namespace Skewer.Engine.Audio;

/// <summary>Sources of sound to shape into effects: tones, sweeps, noise and plucked strings.</summary>
public static class Synth
{
    /// <summary>The rate effects are made at unless told otherwise.</summary>
    public const int DefaultRate = 44100;

    public static Signal Silence(float seconds, int rate = DefaultRate) => new(new float[SampleCount(seconds, rate)], rate);

    /// <summary>A steady tone of full amplitude.</summary>
    public static Signal Tone(float frequency, float seconds, Waveform shape = Waveform.Sine, int rate = DefaultRate) =>
        Sweep(frequency, frequency, seconds, shape, rate);

    /// <summary>A tone gliding from one frequency to another, evenly in pitch (exponentially in hertz).</summary>
    public static Signal Sweep(float from, float to, float seconds, Waveform shape = Waveform.Sine, int rate = DefaultRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(from);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(to);
        var result = new float[SampleCount(seconds, rate)];
        double phase = 0;
        double ratio = Math.Log(to / (double)from);
        for (int i = 0; i < result.Length; i++)
        {
            double progress = result.Length > 1 ? (double)i / (result.Length - 1) : 0;
            double frequency = from * Math.Exp(ratio * progress);
            result[i] = Wave(shape, phase);
            phase = (phase + (frequency / rate)) % 1.0;
        }

        return new Signal(result, rate);
    }

    /// <summary>White noise, the same for the same seed (effects must not change from run to run).</summary>
    public static Signal Noise(float seconds, int seed, int rate = DefaultRate)
    {
        var result = new float[SampleCount(seconds, rate)];
        uint state = (uint)seed * 2654435761u + 1u;
        for (int i = 0; i < result.Length; i++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            result[i] = ((state / (float)uint.MaxValue) * 2f) - 1f;
        }

        return new Signal(result, rate);
    }

    /// <summary>A plucked string (a burst of noise fed round a damped delay line): bright at first, then mellow.</summary>
    public static Signal Pluck(float frequency, float seconds, int seed, float damping = 0.996f, int rate = DefaultRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frequency);
        int period = Math.Max(2, (int)MathF.Round(rate / frequency));
        var line = Noise((float)period / rate, seed, rate).Samples.ToArray();

        // The loop keeps the burst's average for ever: remove it, or the string sits off centre.
        float mean = line.Average();
        for (int k = 0; k < period; k++)
        {
            line[k] -= mean;
        }

        var result = new float[SampleCount(seconds, rate)];
        for (int i = 0; i < result.Length; i++)
        {
            int k = i % period;
            result[i] = line[k];
            line[k] = damping * 0.5f * (line[k] + line[(k + 1) % period]);
        }

        return new Signal(result, rate);
    }

    private static float Wave(Waveform shape, double phase) => shape switch
    {
        Waveform.Triangle => (float)(1.0 - (4.0 * Math.Abs(phase - 0.5))),
        Waveform.Square => phase < 0.5 ? 1f : -1f,
        Waveform.Saw => (float)((2.0 * phase) - 1.0),
        _ => (float)Math.Sin(2.0 * Math.PI * phase),
    };

    private static int SampleCount(float seconds, int rate)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        ArgumentOutOfRangeException.ThrowIfLessThan(rate, 8000);
        return (int)MathF.Round(seconds * rate);
    }
}
