using Skewer.Engine.Audio;

namespace Skewer.Game.Audio;

/// <summary>
/// The game's songs, one for each group of themes. A song is synthesised the first time its theme asks for
/// it, away from the frame (a minute of music takes a moment to make), and kept for the launch.
/// </summary>
public sealed class MusicBook
{
    private readonly int[] songOfTheme;

    private readonly Func<int, AudioClip> make;

    private readonly Task<AudioClip>?[] songs;

    private readonly Lock gate = new();

    /// <param name="songOfTheme">For each theme, the song it plays.</param>
    /// <param name="make">Makes the clip of a song, given its number.</param>
    public MusicBook(IReadOnlyList<int> songOfTheme, Func<int, AudioClip> make)
    {
        ArgumentNullException.ThrowIfNull(songOfTheme);
        ArgumentNullException.ThrowIfNull(make);
        this.songOfTheme = [.. songOfTheme];
        this.make = make;
        songs = new Task<AudioClip>?[this.songOfTheme.Length == 0 ? 0 : this.songOfTheme.Max() + 1];
    }

    /// <summary>How many songs there are.</summary>
    public int Songs => songs.Length;

    /// <summary>The song a theme plays; a theme beyond the table wraps round it.</summary>
    public int SongOf(int theme) => songOfTheme[((theme % songOfTheme.Length) + songOfTheme.Length) % songOfTheme.Length];

    /// <summary>The theme's song, being made or made.</summary>
    public Task<AudioClip> For(int theme) => Song(SongOf(theme));

    /// <summary>A song by its number, being made or made.</summary>
    public Task<AudioClip> Song(int song)
    {
        lock (gate)
        {
            return songs[song] ??= Task.Run(() => make(song));
        }
    }
}
