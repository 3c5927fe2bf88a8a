using Skewer.Engine.Scenes;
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
        var choice = LevelChoice.For(level, 10, designed, 3, new Rng(1));

        Assert.Equal(kind, choice.Kind);
        if (kind == LevelKind.Designed)
        {
            Assert.Equal(level, choice.Index);
        }
    }

    [Fact]
    public void First_boss_level_plays_the_first_boss_and_later_ones_a_random_boss()
    {
        var random = new Rng(7);
        Assert.Equal(0, LevelChoice.For(9, 10, 10, 3, random).Index);
        var later = Enumerable.Range(0, 60).Select(_ => LevelChoice.For(19, 10, 10, 3, random).Index).ToHashSet();
        Assert.Equal([0, 1, 2], later.Order());
    }
}
