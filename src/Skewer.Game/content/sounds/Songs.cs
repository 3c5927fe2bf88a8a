using Skewer.Engine.Audio;
using Skewer.Game.Audio;

namespace Skewer.Game.Content;

/// <summary>
/// The game's six songs and the themes that play them: the green courtyard and meadow share a bright folk
/// tune, sunset and autumn a warm slow one, snow and night a quiet one on bells, forest and ocean a flowing
/// one; the volcano and candy themes each have their own.
/// </summary>
internal static class Songs
{
    private static readonly int[] Major = [0, 2, 4, 5, 7, 9, 11];
    private static readonly int[] Minor = [0, 2, 3, 5, 7, 8, 10];
    private static readonly int[] Dorian = [0, 2, 3, 5, 7, 9, 10];
    private static readonly int[] Mixolydian = [0, 2, 4, 5, 7, 9, 10];
    private static readonly int[] Phrygian = [0, 1, 3, 5, 7, 8, 10];

    /// <summary>Courtyard, Meadow, Sunset, Snow, Forest, Volcano, Night, Candy, Ocean, Autumn.</summary>
    public static readonly int[] OfTheme = [0, 0, 1, 2, 3, 4, 2, 5, 3, 1];

    public static readonly Song[] All =
    [
        Form("Green Fields", 112f, 3, Major, [0, 4, 5, 3, 0, 4, 3, 4], [5, 3, 0, 4, 5, 3, 1, 4], Timbre.Pluck, Timbre.Pluck, true, 2, 11),
        Form("Amber Road", 92f, 5, Mixolydian, [0, 6, 3, 0, 0, 6, 3, 4], [3, 0, 6, 3, 5, 3, 4, 4], Timbre.Flute, Timbre.Pad, false, 1, 23),
        Form("Frost Lanterns", 84f, -5, Minor, [0, 5, 2, 6, 0, 5, 3, 4], [5, 2, 6, 3, 5, 6, 4, 4], Timbre.Bell, Timbre.Pad, false, 0, 37),
        Form("Tidewater", 100f, 0, Dorian, [0, 3, 0, 3, 0, 3, 6, 4], [6, 3, 0, 4, 6, 3, 4, 4], Timbre.Flute, Timbre.Pluck, true, 1, 41),
        Form("Ember Forge", 120f, -7, Phrygian, [0, 1, 0, 6, 0, 1, 5, 6], [5, 6, 1, 0, 5, 6, 1, 1], Timbre.Reed, Timbre.Pad, false, 2, 53),
        Form("Sugar Rush", 120f, 8, Major, [0, 5, 3, 4, 0, 5, 3, 4], [3, 4, 2, 5, 3, 4, 0, 0], Timbre.Bell, Timbre.Reed, true, 2, 67),
    ];

    /// <summary>The book the launch plays from: each song made the first time a theme asks for it.</summary>
    public static MusicBook Book() => new(OfTheme, song => SongSynth.Render(All[song]).ToClip("Music " + All[song].Name));

    // A A B A: the verse, the verse again with a new ending, the bridge, the verse.
    private static Song Form(string name, float tempo, int key, int[] mode, int[] verse, int[] bridge, Timbre tune, Timbre chords, bool arpeggio, int drums, int seed) =>
        new(name, tempo, key, mode, [verse, verse, bridge, verse], tune, chords, arpeggio, drums, seed);
}
