using Skewer.Engine.Audio;
using Skewer.Game.Content;
using Skewer.Game.UI;

namespace Skewer.Game.Tests.Content;

/// <summary>The themes' songs: long, clean loops that never fall silent, each its own.</summary>
public sealed class SongsTests
{
    public static TheoryData<int> SongNumbers => new(Enumerable.Range(0, GameSounds.Music.Songs));

    [Theory]
    [MemberData(nameof(SongNumbers))]
    public async Task Each_song_is_a_clean_loop_of_a_minute_or_more_that_never_falls_silent(int song)
    {
        var clip = await GameSounds.Music.Song(song);
        var samples = clip.Samples.ToArray().Select(s => s / 32768f).ToArray();

        Assert.True(clip.Length >= 60f, $"{clip.Name} lasts {clip.Length:0.0} s");
        Assert.InRange(samples.Max(MathF.Abs), 0.5f, 0.9f);
        Assert.InRange(samples.Average(), -0.005f, 0.005f);

        // Round the seam the wave goes on as it does anywhere else: no jump from the last sample to the first.
        float steepest = samples.Zip(samples.Skip(1), (a, b) => MathF.Abs(b - a)).Max();
        Assert.True(MathF.Abs(samples[0] - samples[^1]) <= steepest, $"{clip.Name} jumps at its seam");

        // Every second of it carries music: a section rendered empty would leave a gap.
        int second = clip.SampleRate;
        for (int start = 0; start + second <= samples.Length; start += second)
        {
            float loudness = MathF.Sqrt(samples.Skip(start).Take(second).Average(s => s * s));
            Assert.True(loudness > 0.02f, $"{clip.Name} is near silent {start / second} s in ({loudness:0.000})");
        }
    }

    [Fact]
    public async Task The_ten_themes_play_six_songs_none_the_same_as_another()
    {
        var book = GameSounds.Music;
        var songs = Enumerable.Range(0, ThemeIndex.Count).Select(book.SongOf).Distinct().ToList();
        Assert.Equal(6, songs.Count);

        var clips = (await Task.WhenAll(songs.Select(book.Song))).ToList();
        Assert.Equal(clips.Count, clips.Select(c => c.Name).Distinct().Count());
        foreach (var (a, i) in clips.Select((c, i) => (c, i)))
        {
            foreach (var b in clips.Skip(i + 1))
            {
                Assert.False(a.Length == b.Length && a.Samples.SequenceEqual(b.Samples), $"{a.Name} and {b.Name} are the same music");
            }
        }
    }

    [Fact]
    public async Task A_song_is_made_once_however_many_themes_ask_for_it()
    {
        var book = GameSounds.Music;

        Assert.Same(book.For(0), book.For(1));
        Assert.Same(await book.For(3), await book.For(6));
        Assert.NotSame(await book.For(0), await book.For(5));
    }
}
