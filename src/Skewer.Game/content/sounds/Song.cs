namespace Skewer.Game.Content;

/// <summary>
/// A song as the synthesiser reads it: its tempo, key and mode, the chords of its four sections (one chord a
/// bar, as degrees of the mode), what the tune and the chords are played on, how much drum it has
/// (0 none, 1 kick and hats, 2 the full kit) and the seed its tune is written from.
/// </summary>
internal sealed record Song(
    string Name,
    float Tempo,
    int Key,
    int[] Mode,
    int[][] Sections,
    Timbre Tune,
    Timbre Chords,
    bool Arpeggio,
    int Drums,
    int Seed)
{
    public const int BeatsInBar = 4;

    public float BarSeconds => BeatsInBar * 60f / Tempo;

    public int Bars => Sections.Sum(s => s.Length);

    public float Seconds => Bars * BarSeconds;
}
