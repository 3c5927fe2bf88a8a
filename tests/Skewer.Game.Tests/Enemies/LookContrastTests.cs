/*
 * Holds the game's colours to minimum contrast ratios, worked out from palettes and materials
 * alone, without a scene or a frame. The two theories run once per theme and measure the lock rim
 * and the dead skins against that theme's surfaces and the armour; the fact keeps other colours
 * away from the lock's hue. Armour is built from the EnemyLooks arrays, so a layer added there is
 * checked without a change here, while a new pair of living and dead skins has to be entered in
 * Skins by hand.
 */
using Skewer.Engine.Rendering;
using Skewer.Game.Content;
using Skewer.Game.Enemies;
using Skewer.Game.Tests.Content;

namespace Skewer.Game.Tests.Enemies;

/// <summary>The lock and the dead read by brightness on every theme, whatever the eye makes of hue.</summary>
public sealed class LookContrastTests
{
    /// <summary>
    /// Cases carry the name alone, and each theory finds its palette again with Single, so two
    /// themes sharing a name would fail.
    /// </summary>
    public static TheoryData<string> Themes => new(ThemePalettes.All.Select(t => t.Name));

    /// <summary>
    /// Entry 0 is skipped in both arrays, because the armour looks start at index 1, the look of
    /// one layer left.
    /// </summary>
    private static readonly (string Name, Color Colour)[] Armour =
        [.. EnemyLooks.Unlocked[1..].Concat(EnemyLooks.BossUnlocked[1..]).Select(m => (m.Name, m.Color))];

    private static readonly (Material Living, Material Dead)[] Skins =
    [
        (EnemyLooks.Skin, EnemyLooks.Dead),
        (EnemyLooks.ThrowerSkin, EnemyLooks.ThrowerDead),
        (EnemyLooks.BossSkin, EnemyLooks.BossDead),
    ];

    [Theory]
    [MemberData(nameof(Themes))]
    public void A_lock_rim_has_a_band_three_to_one_from_the_theme_s_ground_its_sides_its_walls_and_the_armour(string theme)
    {
        var palette = ThemePalettes.All.Single(t => t.Name == theme);
        var surfaces = new[] { ("ground", palette.Ground), ("ground edge", palette.GroundEdge), ("wall", palette.Wall) }.Concat(Armour);
        foreach (var (name, surface) in surfaces)
        {
            // One band is enough: with Glow at 1.4 and Edge at 5 the rim still stands out. The
            // check after the loop makes sure the two bands also differ from each other.
            double best = Math.Max(ContrastRatio.Between(LockColours.Glow, surface), ContrastRatio.Between(LockColours.Edge, surface));
            Assert.True(best >= 3.0, $"the rim on {theme}'s {name}: {best:F2}:1");
        }

        Assert.True(ContrastRatio.Between(LockColours.Glow, LockColours.Edge) >= 3.0, "the rim's two bands tell apart");
    }

    [Theory]
    [MemberData(nameof(Themes))]
    public void The_dead_stand_two_to_one_from_every_steel_and_their_living_skin_and_darker_than_the_theme_s_ground(string theme)
    {
        var palette = ThemePalettes.All.Single(t => t.Name == theme);
        foreach (var (living, dead) in Skins)
        {
            foreach (var (name, steel) in Armour)
            {
                double ratio = ContrastRatio.Between(dead.Color, steel);
                Assert.True(ratio >= 2.0, $"{dead.Name} against {name}: {ratio:F2}:1");
            }

            double fromLiving = ContrastRatio.Between(dead.Color, living.Color);
            Assert.True(fromLiving >= 2.0, $"{dead.Name} against {living.Name}: {fromLiving:F2}:1");
            // Contrast with black grows with brightness, so comparing the two ratios orders the
            // colours from dark to light. Equal brightness passes.
            Assert.True(ContrastRatio.Between(dead.Color, Color.Black) <= ContrastRatio.Between(palette.Ground, Color.Black), $"{dead.Name} lies darker than {theme}'s ground");
        }
    }

    // Muted and dark purples stand in the dusk and the night themes; only a vivid, bright colour near the lock's
    // hue could pass for a lock.
    [Fact]
    public void No_theme_prop_or_enemy_skin_wears_the_lock_s_vivid_hue()
    {
        // Reflection picks up the public Material and Color fields of PropLooks, so a new one is
        // checked without being listed here. They have to be static, since GetValue is given no
        // instance. PropLooks.Locked is left out because it is meant to wear the lock's hue.
        var colours = ThemePalettes.All.SelectMany(t => new[] { t.SkyTop, t.SkyHorizon, t.Fog, t.Ground, t.GroundEdge, t.Wall, t.CubeA, t.CubeB, t.Building, t.Brick }.Select(c => ($"{t.Name}", c)))
            .Concat(typeof(PropLooks).GetFields().Where(f => f.FieldType == typeof(Material) && f.Name != nameof(PropLooks.Locked)).Select(f => (f.Name, ((Material)f.GetValue(null)!).Color)))
            .Concat(typeof(PropLooks).GetFields().Where(f => f.FieldType == typeof(Color)).Select(f => (f.Name, (Color)f.GetValue(null)!)))
            .Concat(EnemyLooks.Unlocked.Concat(EnemyLooks.BossUnlocked).Append(EnemyLooks.ThrowerSkin).Concat(Skins.Select(s => s.Dead)).Select(m => (m.Name, m.Color)));
        foreach (var (name, colour) in colours)
        {
            var (h, s, v) = Colours.ToHsv(colour);
            // Gives the shorter way round the colour wheel, from 0 to 180 degrees. A hue of 350
            // against a lock at 10 gives 340 + 540 = 880, which leaves 160 after the remainder and
            // -20 after the subtraction, so 20 degrees and not 340.
            float away = MathF.Abs(((h * 360f) - LockColours.Hue + 540f) % 360f - 180f);
            // One of the three is enough: dull, dark, or at least 30 degrees away.
            Assert.True(s < 0.45f || v < 0.5f || away >= 30f, $"{name} {colour} sits {away:F0} degrees from the lock's hue");
        }
    }
}
