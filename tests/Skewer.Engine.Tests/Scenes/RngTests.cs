/*
 * Checks the seeded generator Rng: bounds of its integer and float ranges, repeatable sequences
 * and the two extremes of Chance. Fixed seeds give the same draws in each run.
 */
using Skewer.Engine.Scenes;

namespace Skewer.Engine.Tests.Scenes;

public class RngTests
{
    [Theory]
    [InlineData(0, 3)]
    [InlineData(-2, 2)]
    [InlineData(5, 6)]
    public void Int_ranges_exclude_the_upper_bound_and_reach_every_other_value(int min, int max)
    {
        var rng = new Rng(42);
        var seen = new HashSet<int>();
        for (int i = 0; i < 10_000; i++)
        {
            seen.Add(rng.Range(min, max));
        }

        // The set drops duplicates and sorting makes it comparable: for -2 and 2 the expected
        // values are -2, -1, 0 and 1.
        Assert.Equal(Enumerable.Range(min, max - min), seen.Order());
    }

    [Fact]
    public void Float_ranges_include_both_ends()
    {
        var rng = new Rng(7);
        for (int i = 0; i < 100_000; i++)
        {
            float v = rng.Range(-1.5f, 2.5f);
            Assert.InRange(v, -1.5f, 2.5f);
        }

        // Equal bounds are allowed and return that value.
        Assert.Equal(3f, rng.Range(3f, 3f));
    }

    [Fact]
    public void A_seed_repeats_the_sequence()
    {
        var a = new Rng(99);
        var b = new Rng(99);

        Assert.Equal(
            Enumerable.Range(0, 20).Select(_ => a.Range(0, 1000)),
            Enumerable.Range(0, 20).Select(_ => b.Range(0, 1000)));
        // Chances of one and zero are certain outcomes.
        Assert.True(new Rng(5).Chance(1f));
        Assert.False(new Rng(5).Chance(0f));
    }
}
