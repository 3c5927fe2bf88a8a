namespace Skewer.Engine.Audio;

/// <summary>
/// Mono samples in [-1, 1] at a sample rate, the working form of a synthesised sound. Every operation
/// returns a new signal, so one signal can feed several mixes; <see cref="ToClip"/> makes the playable clip.
/// Start from <see cref="Synth"/>; shape with envelopes, <see cref="SignalFilters"/>, gain and mixing.
/// </summary>
public sealed class Signal
{
    private readonly float[] samples;

    public Signal(float[] samples, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 8000);
        this.samples = samples;
        SampleRate = sampleRate;
    }

    public int SampleRate { get; }

    public int Count => samples.Length;

    public float Seconds => (float)samples.Length / SampleRate;

    public ReadOnlySpan<float> Samples => samples;

    public float this[int index] => samples[index];

    /// <summary>The largest absolute sample.</summary>
    public float Peak()
    {
        float peak = 0f;
        foreach (var s in samples)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
        }

        return peak;
    }

    /// <summary>A new signal from a per-sample rule: value at index i and time t in seconds.</summary>
    public Signal Map(Func<float, int, float, float> rule)
    {
        var result = new float[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            result[i] = rule(samples[i], i, (float)i / SampleRate);
        }

        return new Signal(result, SampleRate);
    }

    public Signal Gain(float factor) => Map((s, _, _) => s * factor);

    /// <summary>Scales so the loudest sample reaches <paramref name="peak"/> (silence stays silent).</summary>
    public Signal Normalize(float peak = 0.8f)
    {
        float current = Peak();
        return current <= 0f ? this : Gain(peak / current);
    }

    /// <summary>Soft saturation: rounds off the loudest parts, adds grit to blasts and thuds.</summary>
    public Signal Saturate(float drive) => Map((s, _, _) => MathF.Tanh(s * drive) / MathF.Tanh(drive));

    /// <summary>A linear rise from silence over the first seconds (kills the click of a hard start).</summary>
    public Signal FadeIn(float seconds) => Map((s, _, t) => seconds <= 0f ? s : s * MathF.Min(1f, t / seconds));

    /// <summary>A linear fall to silence over the last seconds (kills the click of a hard stop).</summary>
    public Signal FadeOut(float seconds)
    {
        float end = Seconds;
        return Map((s, _, t) => seconds <= 0f ? s : s * Math.Clamp((end - t) / seconds, 0f, 1f));
    }

    /// <summary>Exponential decay: the amplitude halves every <paramref name="halfLife"/> seconds.</summary>
    public Signal Decay(float halfLife)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(halfLife);
        return Map((s, _, t) => s * MathF.Pow(0.5f, t / halfLife));
    }

    /// <summary>
    /// Attack, decay, sustain, release: rises over <paramref name="attack"/>, falls to <paramref name="sustain"/>
    /// over <paramref name="decay"/>, holds, and fades to silence over the last <paramref name="release"/> seconds.
    /// </summary>
    public Signal Adsr(float attack, float decay, float sustain, float release)
    {
        float end = Seconds;
        return Map((s, _, t) =>
        {
            float level = t < attack
                ? t / attack
                : t < attack + decay ? 1f - ((1f - sustain) * (t - attack) / decay) : sustain;
            float tail = release <= 0f ? 1f : Math.Clamp((end - t) / release, 0f, 1f);
            return s * level * tail;
        });
    }

    /// <summary>This signal followed by another.</summary>
    public Signal Then(Signal next)
    {
        RequireSameRate(next);
        var result = new float[samples.Length + next.Count];
        samples.CopyTo(result, 0);
        next.Samples.CopyTo(result.AsSpan(samples.Length));
        return new Signal(result, SampleRate);
    }

    /// <summary>Adds another signal starting <paramref name="at"/> seconds in; the result is as long as both need.</summary>
    public Signal Mix(Signal other, float at = 0f)
    {
        RequireSameRate(other);
        int offset = (int)MathF.Round(MathF.Max(0f, at) * SampleRate);
        var result = new float[Math.Max(samples.Length, offset + other.Count)];
        samples.CopyTo(result, 0);
        var add = other.Samples;
        for (int i = 0; i < add.Length; i++)
        {
            result[offset + i] += add[i];
        }

        return new Signal(result, SampleRate);
    }

    /// <summary>This signal repeated back to back.</summary>
    public Signal Repeat(int times)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(times);
        var result = new float[samples.Length * times];
        for (int k = 0; k < times; k++)
        {
            samples.CopyTo(result, k * samples.Length);
        }

        return new Signal(result, SampleRate);
    }

    /// <summary>The 16-bit clip of this signal; samples beyond [-1, 1] are clamped.</summary>
    public AudioClip ToClip(string name)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            pcm[i] = (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        }

        return new AudioClip(name, pcm, SampleRate);
    }

    private void RequireSameRate(Signal other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (other.SampleRate != SampleRate)
        {
            throw new ArgumentException($"Cannot combine signals at {SampleRate} Hz and {other.SampleRate} Hz.", nameof(other));
        }
    }
}
