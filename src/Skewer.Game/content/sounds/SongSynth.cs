using Skewer.Engine.Audio;

namespace Skewer.Game.Content;

/// <summary>
/// Plays a <see cref="Song"/> into one seamless loop: a tune written from the song's seed over its chords,
/// the chords held or broken into arpeggios, a bass on the chord's root and, where the song has them, drums.
/// A section that repeats an earlier one's chords repeats its tune too, with a new ending.
/// </summary>
internal static class SongSynth
{
    /// <summary>Music needs no more: half the effects' rate keeps a minute of it small.</summary>
    public const int Rate = 22050;

    // Note lengths in eighths, each pattern one bar long.
    private static readonly int[][] Rhythms =
    [
        [2, 2, 2, 2], [3, 1, 2, 2], [2, 1, 1, 2, 2], [1, 1, 2, 1, 1, 2],
        [4, 2, 2], [2, 2, 4], [3, 3, 2], [1, 1, 1, 1, 2, 2],
    ];

    private static readonly Lazy<Signal> Kick = new(() =>
        Synth.Sweep(130f, 42f, 0.28f, rate: Rate).FadeIn(0.002f).Decay(0.07f).FadeOut(0.02f));

    private static readonly Lazy<Signal> Snare = new(() =>
        Synth.Noise(0.2f, seed: 7, rate: Rate).BandPass(1800f, 0.8f).Decay(0.045f)
            .Mix(Synth.Tone(190f, 0.12f, Waveform.Triangle, Rate).Decay(0.03f).Gain(0.5f)).FadeIn(0.001f).FadeOut(0.02f));

    private static readonly Lazy<Signal> Hat = new(() =>
        Synth.Noise(0.06f, seed: 3, rate: Rate).HighPass(7000f).Decay(0.012f).FadeOut(0.01f));

    public static Signal Render(Song song)
    {
        var score = new Score(song.Seconds, Rate);
        var notes = new Dictionary<(Timbre, int, int), Signal>();
        float eighth = song.BarSeconds / 8f;
        Signal Note(Timbre timbre, int semitone, int eighths) =>
            notes.TryGetValue((timbre, semitone, eighths), out var made)
                ? made
                : notes[(timbre, semitone, eighths)] = Voice(timbre, Frequency(semitone), eighths * eighth);

        int bar = 0;
        for (int s = 0; s < song.Sections.Length; s++)
        {
            var chords = song.Sections[s];
            int first = Array.FindIndex(song.Sections, other => other.SequenceEqual(chords));
            var tune = Tune(song, chords, first, s);
            for (int b = 0; b < chords.Length; b++, bar++)
            {
                float at = bar * song.BarSeconds;
                int root = chords[b];
                foreach (var (step, length, degree) in tune[b])
                {
                    score.Add(Note(song.Tune, song.Key + 12 + Degree(song.Mode, degree), length), at + (step * eighth), 0.34f);
                }

                Accompany(song, score, Note, root, at, eighth);
            }
        }

        // Filters leave a trace of offset: take it out so the loop sits centred.
        var mixed = score.ToSignal();
        float mean = mixed.Samples.ToArray().Average();
        return mixed.Map((v, _, _) => v - mean).Normalize(0.7f);
    }

    private static void Accompany(Song song, Score score, Func<Timbre, int, int, Signal> note, int root, float at, float eighth)
    {
        int[] triad = [root, root + 2, root + 4];
        if (song.Arpeggio)
        {
            int[] order = [0, 1, 2, 3, 2, 1, 2, 1];
            for (int k = 0; k < 8; k++)
            {
                int degree = order[k] == 3 ? root + 7 : triad[order[k]];
                score.Add(note(song.Chords, song.Key + Degree(song.Mode, degree), 2), at + (k * eighth), 0.2f);
            }
        }
        else
        {
            foreach (var degree in triad)
            {
                score.Add(note(song.Chords, song.Key + Degree(song.Mode, degree), 8), at, 0.14f);
            }
        }

        int bass = song.Key - 12 + Degree(song.Mode, root);
        score.Add(note(Timbre.Bass, bass, 3), at, 0.42f);
        score.Add(note(Timbre.Bass, bass, song.Drums >= 2 ? 2 : 3), at + (4 * eighth), 0.38f);
        if (song.Drums >= 2)
        {
            score.Add(note(Timbre.Bass, bass + 12, 1), at + (7 * eighth), 0.3f);
        }

        Drums(song.Drums, score, at, eighth);
    }

    private static void Drums(int kit, Score score, float at, float eighth)
    {
        if (kit <= 0)
        {
            return;
        }

        score.Add(Kick.Value, at, 0.55f);
        score.Add(Kick.Value, at + (4 * eighth), 0.5f);
        for (int k = 0; k < 8; k++)
        {
            score.Add(Hat.Value, at + (k * eighth), k % 2 == 1 ? 0.12f : 0.07f);
        }

        if (kit >= 2)
        {
            score.Add(Snare.Value, at + (2 * eighth), 0.3f);
            score.Add(Snare.Value, at + (6 * eighth), 0.3f);
            score.Add(Kick.Value, at + (5 * eighth), 0.35f);
        }
    }

    /// <summary>One bar's notes as (eighth it starts on, length in eighths, degree); a tune lands on the chord on strong beats.</summary>
    private static List<(int Step, int Length, int Degree)>[] Tune(Song song, int[] chords, int firstSection, int section)
    {
        var rng = new Random((song.Seed * 31) + firstSection);
        var ending = new Random((song.Seed * 31) + 100 + section);
        var bars = new List<(int, int, int)>[chords.Length];
        int degree = 4;
        for (int b = 0; b < chords.Length; b++)
        {
            // A repeated section keeps its tune but for its last two bars.
            var pick = section != firstSection && b >= chords.Length - 2 ? ending : rng;
            bars[b] = [];
            bool last = b == chords.Length - 1;
            var rhythm = last ? [4, 4] : Rhythms[pick.Next(Rhythms.Length)];
            int step = 0;
            foreach (var length in rhythm)
            {
                bool strong = step % 4 == 0;
                degree = strong || last ? Nearest(chords[b], degree) : Math.Clamp(degree + pick.Next(-2, 3), 0, 9);
                // The section ends home: its last note is the chord's root, an octave up where the tune reaches it.
                int played = last && step > 0 ? (chords[b] + 7 <= 9 ? chords[b] + 7 : chords[b]) : degree;
                if (strong || pick.NextDouble() > 0.12)
                {
                    bars[b].Add((step, length, played));
                }

                step += length;
            }
        }

        return bars;
    }

    /// <summary>The note of the chord on <paramref name="root"/> nearest to where the tune is.</summary>
    private static int Nearest(int root, int degree)
    {
        int best = root;
        foreach (int tone in new[] { root, root + 2, root + 4, root + 7, root + 9, root - 3, root - 5 })
        {
            if (tone is >= 0 and <= 9 && Math.Abs(tone - degree) < Math.Abs(best - degree))
            {
                best = tone;
            }
        }

        return best;
    }

    private static int Degree(int[] mode, int degree)
    {
        int octave = (int)Math.Floor(degree / (double)mode.Length);
        return mode[degree - (octave * mode.Length)] + (12 * octave);
    }

    private static float Frequency(int semitonesAboveA3) => 220f * MathF.Pow(2f, semitonesAboveA3 / 12f);

    private static Signal Voice(Timbre timbre, float frequency, float seconds) => timbre switch
    {
        Timbre.Pluck => Synth.Pluck(frequency, seconds + 0.35f, seed: (int)frequency, damping: 0.996f, rate: Rate)
            .LowPass(3200f).FadeIn(0.003f).FadeOut(0.06f),
        Timbre.Bell => Synth.Tone(frequency, seconds + 0.9f, rate: Rate)
            .Mix(Synth.Tone(frequency * 2.76f, seconds + 0.9f, rate: Rate).Gain(0.3f))
            .Mix(Synth.Tone(frequency * 5.4f, seconds + 0.9f, rate: Rate).Gain(0.1f).Decay(0.08f))
            .Decay(0.32f).FadeIn(0.003f).FadeOut(0.08f).Gain(0.8f),
        Timbre.Reed => Synth.Tone(frequency, seconds, Waveform.Square, Rate)
            .LowPass(1300f).Adsr(0.012f, 0.12f, 0.55f, 0.07f).Gain(0.6f),
        Timbre.Flute => Synth.Tone(frequency, seconds + 0.05f, rate: Rate)
            .Mix(Synth.Tone(frequency * 2f, seconds + 0.05f, Waveform.Triangle, Rate).Gain(0.12f))
            .Adsr(0.06f, 0.1f, 0.8f, 0.12f),
        Timbre.Pad => Synth.Tone(frequency, seconds + 0.3f, Waveform.Triangle, Rate)
            .LowPass(900f).Adsr(0.35f, 0.3f, 0.75f, 0.55f),
        _ => Synth.Tone(frequency, seconds, Waveform.Triangle, Rate)
            .LowPass(600f).Adsr(0.01f, 0.15f, 0.7f, 0.06f),
    };
}
