using Skewer.Engine.Audio;

namespace Skewer.Game.Content;

/// <summary>The theme: two bars of plucked A-minor arpeggios over a soft bass, made to loop seamlessly.</summary>
internal static class ThemeMusic
{
    private const float Beat = 0.25f;
    private const float Bar = Beat * 16;

    // Semitones above A3 for each sixteenth: Am, F, C, G, one chord per half bar.
    private static readonly int[][] Chords = [[0, 3, 7, 12], [-4, 0, 3, 8], [3, 7, 10, 15], [-2, 2, 5, 10]];

    public static Signal Make()
    {
        var music = Synth.Silence(Bar * 2);
        for (int c = 0; c < Chords.Length; c++)
        {
            float chordStart = c * Bar / 2;
            for (int step = 0; step < 8; step++)
            {
                int note = Chords[c][step % 4];
                var pluck = Synth.Pluck(Frequency(note), Beat * 1.5f, seed: (c * 8) + step, damping: 0.995f)
                    .LowPass(3000f).FadeOut(0.05f);
                music = music.Mix(pluck.Gain(0.35f), at: chordStart + (step * Beat));
            }

            var bass = Synth.Tone(Frequency(Chords[c][0] - 12), (Bar / 2) - 0.02f, Waveform.Triangle)
                .LowPass(500f).Adsr(0.02f, 0.3f, 0.6f, 0.1f);
            music = music.Mix(bass.Gain(0.5f), at: chordStart);
        }

        // Cut to two bars so the loop repeats on the beat; short fades close the seam without a click.
        return TrimTo(music, Bar * 2).FadeOut(0.01f).FadeIn(0.005f).Normalize(0.7f);
    }

    private static float Frequency(int semitonesAboveA3) => 220f * MathF.Pow(2f, semitonesAboveA3 / 12f);

    private static Signal TrimTo(Signal signal, float seconds)
    {
        int count = (int)MathF.Round(seconds * signal.SampleRate);
        return new Signal(signal.Samples[..Math.Min(count, signal.Count)].ToArray(), signal.SampleRate);
    }
}
