/*
 * Checks the sound synthesis chain: Synth makes a Signal of float samples, Signal methods mix,
 * filter and shape it, and ToClip turns it into 16-bit samples that WriteWav can store. Results
 * are judged by measurement, using the helpers at the end: zero crossings stand for frequency, RMS
 * for loudness and the peak for amplitude. Tests on exact values use short hand-written signals
 * instead.
 */
using System.Buffers.Binary;
using Skewer.Engine.Audio;

namespace Skewer.Engine.Tests.Audio;

public class SignalTests
{
    /// <summary>
    /// At this rate a 441 Hz tone has exactly 50 samples per cycle, and a tenth of a second is 2205
    /// samples.
    /// </summary>
    private const int Rate = 22050;

    [Fact]
    public void Mixing_places_the_second_signal_at_its_offset_and_lengthens_to_fit()
    {
        var a = new Signal([1f, 1f, 1f, 1f], Rate);
        var b = new Signal([0.5f, 0.5f, 0.5f], Rate);

        // The offset is in seconds, so 2 / Rate means sample 2. The result needs max(4, 2 + 3) = 5
        // samples, and the overlap adds up to 1.5 without being clamped.
        var mixed = a.Mix(b, at: 2f / Rate);

        Assert.Equal([1f, 1f, 1.5f, 1.5f, 0.5f], mixed.Samples.ToArray());
        Assert.Equal([1f, 1f, 1f, 1f], a.Samples.ToArray()); // the inputs are left alone
        Assert.Equal(7, a.Then(b).Count);
    }

    [Fact]
    public void Signals_of_different_rates_do_not_combine()
    {
        var a = Synth.Tone(440f, 0.01f, rate: 22050);
        var b = Synth.Tone(440f, 0.01f, rate: 44100);

        Assert.Throws<ArgumentException>(() => a.Mix(b));
        Assert.Throws<ArgumentException>(() => a.Then(b));
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    public void A_tone_has_its_frequency_and_full_amplitude(Waveform shape)
    {
        var tone = Synth.Tone(441f, 1f, shape, Rate);

        Assert.Equal(Rate, tone.Count);
        Assert.InRange(tone.Peak(), 0.98f, 1f);
        // One second holds 441 cycles. The margin of two covers the ends, where a crossing on the
        // very first sample has no earlier sample and is not counted.
        Assert.InRange(UpwardCrossings(tone, 0, tone.Count), 439, 443);
    }

    [Fact]
    public void A_sweep_starts_at_one_frequency_and_ends_at_the_other()
    {
        var sweep = Synth.Sweep(200f, 1600f, 1f, rate: Rate);
        int tenth = Rate / 10;

        // Counting cycles over the first and last tenth of a second: about 20-ish and 150-ish.
        Assert.InRange(UpwardCrossings(sweep, 0, tenth), 18, 26);
        // A steady 1600 Hz would give 160 cycles in a tenth of a second. The range reaches further
        // below that than above, because the pitch is still climbing through this stretch.
        Assert.InRange(UpwardCrossings(sweep, Rate - tenth, Rate), 145, 162);
    }

    [Fact]
    public void Noise_is_the_same_for_a_seed_and_differs_between_seeds()
    {
        var a = Synth.Noise(0.1f, seed: 7, Rate);

        Assert.Equal(a.Samples.ToArray(), Synth.Noise(0.1f, seed: 7, Rate).Samples.ToArray());
        Assert.NotEqual(a.Samples.ToArray(), Synth.Noise(0.1f, seed: 8, Rate).Samples.ToArray());
        // The seed fixes the samples, so these bounds on mean and peak give the same answer on
        // every run.
        Assert.InRange(Mean(a), -0.05f, 0.05f);
        Assert.InRange(a.Peak(), 0.9f, 1f);
    }

    public static TheoryData<string, float, float, float> FilterCases => new()
    {
        // filter, tone (Hz), least and most of its loudness kept
        { "low 500", 100f, 0.9f, 1.05f },
        { "low 500", 4000f, 0f, 0.05f },
        { "high 2000", 100f, 0f, 0.01f },
        { "high 2000", 8000f, 0.9f, 1.05f },
        { "band 1000", 1000f, 0.9f, 1.05f },
        { "band 1000", 100f, 0f, 0.15f },
        { "band 1000", 8000f, 0f, 0.2f },
    };

    [Theory]
    [MemberData(nameof(FilterCases))]
    public void Filters_keep_their_band_and_cut_the_rest(string filter, float toneHz, float min, float max)
    {
        var tone = Synth.Tone(toneHz, 0.5f, rate: Rate);
        // The names must match those in FilterCases. Any name without an arm of its own runs the
        // band-pass, so a new filter needs an arm here as well as rows there.
        var filtered = filter switch
        {
            "low 500" => tone.LowPass(500f),
            "high 2000" => tone.HighPass(2000f),
            _ => tone.BandPass(1000f, q: 1f),
        };

        // Past the filter's settling time, compare loudness with the input's.
        float kept = Rms(filtered, Rate / 10) / Rms(tone, Rate / 10);
        Assert.InRange(kept, min, max);
    }

    [Fact]
    public void Envelopes_start_and_end_where_they_say()
    {
        // A square wave sits at full amplitude throughout, so the absolute value of a sample reads
        // the envelope directly.
        var tone = Synth.Tone(441f, 1f, Waveform.Square, Rate);

        var decayed = tone.Decay(0.25f);
        // Decay's argument acts as a half-life: after 0.25 s the level is 0.5.
        Assert.Equal(0.5f, MathF.Abs(decayed[Rate / 4]), 0.01f);

        var faded = tone.FadeIn(0.1f).FadeOut(0.1f);
        Assert.Equal(0f, faded[0]);
        Assert.InRange(MathF.Abs(faded[^1]), 0f, 0.001f);
        // Exactly 1 between the fades also shows that Decay left the tone itself unchanged.
        Assert.Equal(1f, MathF.Abs(faded[Rate / 2]));

        // The arguments are attack, decay, sustain level and release. The level peaks at 0.1 s,
        // holds 0.5 from 0.2 s to 0.8 s, and the release ends with the signal.
        var adsr = tone.Adsr(0.1f, 0.1f, 0.5f, 0.2f);
        Assert.Equal(1f, MathF.Abs(adsr[Rate / 10]), 0.01f);
        Assert.Equal(0.5f, MathF.Abs(adsr[Rate / 2]), 0.01f);
        Assert.InRange(MathF.Abs(adsr[^1]), 0f, 0.001f);
    }

    [Fact]
    public void A_clip_holds_16_bit_samples_clamped_to_full_scale()
    {
        var clip = new Signal([0f, 0.5f, -0.5f, 2f, -2f], Rate).ToClip("test");

        // Half of 32767 is 16383.5, which rounds to 16384 where truncation would give 16383.
        // Values beyond full scale clamp to plus or minus 32767, so -32768 does not appear.
        Assert.Equal([0, 16384, -16384, short.MaxValue, -short.MaxValue], clip.Samples.ToArray().Select(s => (int)s));
        Assert.Equal(5f / Rate, clip.Length, 6);
        Assert.Equal(0.5f, new Signal([0.25f, -0.1f], Rate).Normalize(0.5f).Peak(), 5);
    }

    [Fact]
    public void A_clip_written_as_wav_reads_back_as_16_bit_mono_pcm()
    {
        var clip = Synth.Tone(440f, 0.05f, rate: Rate).Gain(0.5f).ToClip("tone");
        using var stream = new MemoryStream();

        clip.WriteWav(stream);

        var bytes = stream.ToArray().AsSpan();
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes[..4]));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(bytes[8..12]));
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(bytes[4..]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes[20..])); // PCM
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes[22..])); // mono
        Assert.Equal(Rate, BinaryPrimitives.ReadInt32LittleEndian(bytes[24..]));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(bytes[34..]));
        Assert.Equal(clip.Samples.Length * 2, BinaryPrimitives.ReadInt32LittleEndian(bytes[40..]));
        // Samples begin at byte 44 and take two bytes each, so sample 7 lies 14 bytes further on.
        Assert.Equal(clip.Samples[7], BinaryPrimitives.ReadInt16LittleEndian(bytes[(44 + 14)..]));
    }

    /// <summary>
    /// Counts steps from below zero to zero or above in [from, to). The loop starts no lower than 1
    /// because it reads the sample before; with a larger start, that earlier sample lies just
    /// outside the range.
    /// </summary>
    private static int UpwardCrossings(Signal s, int from, int to)
    {
        int n = 0;
        for (int i = Math.Max(from, 1); i < to; i++)
        {
            if (s[i - 1] < 0f && s[i] >= 0f)
            {
                n++;
            }
        }

        return n;
    }

    private static float Mean(Signal s) => s.Samples.ToArray().Average();

    /// <summary>
    /// The range must hold at least one sample, since Average throws on an empty sequence.
    /// </summary>
    private static float Rms(Signal s, int from) =>
        MathF.Sqrt(s.Samples[from..].ToArray().Select(x => x * x).Average());
}
