namespace Skewer.Game.UI;

/// <summary>Which of the ten themes a level shows: a new one every ten levels, round and round.</summary>
public static class ThemeIndex
{
    public const int Count = 10;

    /// <summary>
    /// (level div 10) mod 10, both rounding down, so a negative level from a damaged save file still
    /// names a theme (level -1 shows theme 9) instead of indexing before the table.
    /// </summary>
    public static int OfLevel(int currentLevel) => Wrap((int)Math.Floor(currentLevel / 10d));

    /// <summary>Any count of steps as a theme, 0 to 9.</summary>
    public static int Wrap(int index) => ((index % Count) + Count) % Count;
}
