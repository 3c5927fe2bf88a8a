/*
 * Checks which kind of level LevelChoice.For picks for a level number, and which entry of that
 * kind's list it points at.
 */
using Skewer.Game.Flow;

namespace Skewer.Game.Tests.Flow;

public sealed class LevelChoiceTests
{
    [Theory]
    [InlineData(0, 10, LevelKind.Designed)]
    [InlineData(8, 10, LevelKind.Designed)]
    [InlineData(9, 10, LevelKind.Boss)]
    [InlineData(10, 10, LevelKind.Generated)]
    [InlineData(19, 10, LevelKind.Boss)]
    [InlineData(29, 10, LevelKind.Boss)]
    [InlineData(0, 19, LevelKind.Designed)]
    [InlineData(9, 19, LevelKind.Boss)]
    [InlineData(10, 19, LevelKind.Designed)]
    [InlineData(18, 19, LevelKind.Designed)]
    [InlineData(19, 19, LevelKind.Boss)]
    [InlineData(20, 19, LevelKind.Generated)]
    [InlineData(4, 5, LevelKind.Generated)]
    [InlineData(3, 5, LevelKind.Designed)]
    [InlineData(20, 20, LevelKind.Generated)]
    [InlineData(19, 20, LevelKind.Boss)]
    [InlineData(18, 20, LevelKind.Designed)]
    public void Kind_follows_the_boss_frequency_and_the_designed_count(int level, int designed, LevelKind kind)
    {
        // Bosses come at every tenth number here, so 9, 19 and 29 are boss levels even where a
        // designed level exists, as at 9 of 19.
        var choice = LevelChoice.For(level, 10, designed, 3);

        Assert.Equal(kind, choice.Kind);
        if (kind == LevelKind.Designed)
        {
            // A designed level is picked by its own number; boss indexes are checked in the test
            // below.
            Assert.Equal(level, choice.Index);
        }
    }

    /// <summary>
    /// The index is the count of earlier boss levels, wrapped by the number of bosses: level 39 has
    /// three before it, and 3 mod 3 gives 0.
    /// </summary>
    [Theory]
    [InlineData(9, 3, 0)]
    [InlineData(19, 3, 1)]
    [InlineData(29, 3, 2)]
    [InlineData(39, 3, 0)]
    [InlineData(19, 2, 1)]
    [InlineData(29, 2, 0)]
    [InlineData(19, 1, 0)]
    public void Boss_levels_take_turns_by_the_level_number_so_a_retry_meets_the_same_boss(int level, int bosses, int index)
        => Assert.Equal(index, LevelChoice.For(level, 10, 10, bosses).Index);
}
