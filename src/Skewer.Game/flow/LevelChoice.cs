using Skewer.Engine.Scenes;

namespace Skewer.Game.Flow;

/// <summary>The level a level number plays: a boss every few levels, designed levels first, then generated ones.</summary>
public readonly record struct LevelChoice(LevelKind Kind, int Index)
{
    /// <summary>A boss level every this many levels, unless the scene sets another frequency.</summary>
    public const int DefaultBossLevelFrequency = 10;

    /// <summary>
    /// Chooses for level number <paramref name="level"/> with a boss every <paramref name="bossLevelFrequency"/>
    /// levels, <paramref name="designedCount"/> designed and <paramref name="bossCount"/> boss templates.
    /// The index is into the designed or boss templates; a generated level has none.
    /// </summary>
    public static LevelChoice For(int level, int bossLevelFrequency, int designedCount, int bossCount, Rng random)
    {
        ArgumentNullException.ThrowIfNull(random);
        ArgumentOutOfRangeException.ThrowIfNegative(level);
        ArgumentOutOfRangeException.ThrowIfLessThan(bossLevelFrequency, 1);
        int f = bossLevelFrequency;
        if (level % f == f - 1)
        {
            return new(LevelKind.Boss, level / f == 0 ? 0 : random.Range(0, bossCount));
        }

        // Past the last designed template but short of the threshold (2 f templates or more leave such
        // numbers), there is no designed level to play: such a level is generated too.
        int n = designedCount;
        return level >= n + (n / f) - 1 || level >= n ? new(LevelKind.Generated, -1) : new(LevelKind.Designed, level);
    }
}
