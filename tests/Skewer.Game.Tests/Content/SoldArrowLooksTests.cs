/*
 * Checks the whole list of sold arrow looks: their skin numbers and order, their distinct names,
 * and the style that each group of eight must share.
 */
using Skewer.Game.Content;

namespace Skewer.Game.Tests.Content;

/// <summary>The 24 arrows the store sells: each tab's look is worth its price.</summary>
public sealed class SoldArrowLooksTests
{
    [Fact]
    public void Common_arrows_are_plain_epic_ones_two_toned_with_coloured_trails_and_legendary_ones_glow_spin_and_burn_freeze_or_spark()
    {
        // Integer division sorts skins into tabs: 0 to 7 give 0, 20 to 27 give 1 and 40 to 47 give
        // 2.
        var tabs = SoldArrowLooks.All.GroupBy(l => l.Skin / 20).ToDictionary(g => g.Key, g => g.ToList());
        Assert.Equal([0, 1, 2, 3, 4, 5, 6, 7, 20, 21, 22, 23, 24, 25, 26, 27, 40, 41, 42, 43, 44, 45, 46, 47], SoldArrowLooks.All.Select(l => l.Skin));
        Assert.Equal(24, SoldArrowLooks.All.Select(l => l.Name).Distinct().Count(n => n.Length > 0));

        Assert.All(tabs[0], l => Assert.True(l.Glow == 0f && !l.Spins && l.TrailKind == ArrowTrailKind.Streak, $"{l.Name} is not a plain arrow"));
        Assert.All(tabs[1], l => Assert.True(
            l.Pattern != ShaftPattern.Plain && l.Accent != l.Shaft && l.TrailKind == ArrowTrailKind.Ribbon && l.Trail.A >= 0.5f,
            $"{l.Name} is not two-toned with a coloured trail"));
        Assert.All(tabs[2], l => Assert.True(
            l.Glow >= 0.5f && l.Spins && l.TrailKind is ArrowTrailKind.Fire or ArrowTrailKind.Ice or ArrowTrailKind.Sparks,
            $"{l.Name} does not glow, spin and trail fire, frost or sparks"));
        // With the check above allowing just fire, ice and sparks, three distinct kinds mean that
        // each is used at least once.
        Assert.Equal(3, tabs[2].Select(l => l.TrailKind).Distinct().Count());
    }
}
