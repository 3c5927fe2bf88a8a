namespace Skewer.Game.Flow;

/// <summary>The level a level number plays: a boss every few levels, designed levels first, then generated ones.</summary>
public readonly record struct LevelChoice(LevelKind Kind, int Index)
{
    /// <summary>A boss level every this many levels, unless the scene sets another frequency.</summary>
    public const int DefaultBossLevelFrequency = 10;

    /// <summary>
    /// Chooses for level number <paramref name="level"/> with a boss every <paramref name="bossLevelFrequency"/>
    /// levels, <paramref name="designedCount"/> designed and <paramref name="bossCount"/> boss templates.
    /// The index is into the designed or boss templates; a generated level has none. The boss levels take
    /// turns by the level number (the first boss level plays the first), so a retry or a continue rebuilds
    /// the same boss.
    /// </summary>
    public static LevelChoice For(int level, int bossLevelFrequency, int designedCount, int bossCount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(level);
        ArgumentOutOfRangeException.ThrowIfLessThan(bossLevelFrequency, 1);
        int f = bossLevelFrequency;
        if (level % f == f - 1)
        {
            return new(LevelKind.Boss, bossCount > 0 ? level / f % bossCount : 0);
        }

        // Past the last designed template but short of the threshold (2 f templates or more leave such
        // numbers), there is no designed level to play: such a level is generated too.
        int n = designedCount;
        return level >= n + (n / f) - 1 || level >= n ? new(LevelKind.Generated, -1) : new(LevelKind.Designed, level);
    }
}
