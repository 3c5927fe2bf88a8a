/*
 * Checks that a level number picks the right theme, that the scene wears it throughout, and that
 * the ten themes can be told apart in play. AssertTheme compares a running scene with one entry of
 * ThemePalettes, from sky and fog to sun, stage materials and props, and is repeated after each
 * press of T. Other tests read the prefab content without loading the game scene and measure its
 * colours with the hue, saturation and contrast helpers at the end. Those helpers take colour
 * channels from 0 to 1.
 */
using System.Numerics;
using Skewer.Engine.Hosting;
using Skewer.Engine.Input;
using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;
using Skewer.Game.Content;
using Skewer.Game.Flow;
using Skewer.Game.Tests.Content;
using Skewer.Game.UI;

namespace Skewer.Game.Tests.UI;

/// <summary>Every ten levels the sky, the fog, the stages and the walls change theme; T with --dev steps through.</summary>
public sealed class ThemeTests
{
    /// <summary>
    /// The expected theme is the level divided by ten, rounded down, then wrapped into 0 to 9.
    /// Level 123 gives 12 and so 2; level -11 gives -2 and so 8, where plain integer division would
    /// give -1. The two int limits check that the wrapping survives the ends of the range.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(9, 0)]
    [InlineData(10, 1)]
    [InlineData(99, 9)]
    [InlineData(100, 0)]
    [InlineData(123, 2)]
    [InlineData(-1, 9)]
    [InlineData(-10, 9)]
    [InlineData(-11, 8)]
    [InlineData(int.MinValue, 5)]
    [InlineData(int.MaxValue, 4)]
    public void A_level_shows_its_tens_digit_theme_and_a_negative_level_still_shows_one(int level, int theme) =>
        Assert.Equal(theme, ThemeIndex.OfLevel(level));

    [Theory]
    [InlineData(9, 0)]
    [InlineData(10, 1)]
    [InlineData(123, 2)]
    public void The_game_scene_wears_the_theme_of_its_level(int level, int theme)
    {
        using var host = RealGame.OpenAt(level, seed: 3);
        var palette = GameContent.Of(host.Runtime).Palette;

        AssertTheme(host, palette, theme);
        // This host runs without dev mode, so T must change nothing and the same theme is asserted
        // again.
        host.Input.PressKey(Key.T);
        host.Step(2);
        AssertTheme(host, palette, theme);
    }

    [Fact]
    public void Three_presses_of_T_on_level_45_show_themes_1_2_and_3()
    {
        using var host = RealGame.OpenAt(45, seed: 3, devMode: true);
        var palette = GameContent.Of(host.Runtime).Palette;
        AssertTheme(host, palette, 4);

        // Level 45 shows theme 4, yet the first press brings theme 1 and not 5: T keeps its own
        // count from theme 0.
        foreach (int expected in new[] { 1, 2, 3 })
        {
            host.Input.PressKey(Key.T);
            // The key is let go each time so that the next round is a new press and not a held
            // key.
            host.Input.ReleaseKey(Key.T);
            host.Step();
            AssertTheme(host, palette, expected);
        }
    }

    [Fact]
    public void A_table_short_of_a_theme_or_without_a_material_is_refused_in_one_line()
    {
        // No game scene is loaded; the setters are attached to bare objects so that CheckTable can
        // be called on tables filled by hand.
        using var host = HeadlessHost.OnTemporaryFolder();
        var palette = new StagePalette();
        var sky = host.Runtime.Scene.Create("Sky").AddComponent<SkySetter>();
        sky.skyMaterials = palette.Skies;
        // The skies are complete and the fog is one entry short of ten, so the message must name
        // fogColors.
        sky.fogColors = new Color[9];

        var shortTable = Assert.Throws<ThemeTableException>(sky.CheckTable);
        Assert.Equal("theme table: fogColors has 9 entries; every one of the 10 themes needs one", shortTable.Message);

        var wall = host.Runtime.Scene.Create("Wall").AddComponent<WallThemeSetter>();
        // The materials are complete here and only the renderer is left unset, so that is what the
        // message must name.
        wall.mainMaterials = palette.WallThemes;
        Assert.Equal("theme table: the renderer main is not set", Assert.Throws<ThemeTableException>(wall.CheckTable).Message);
    }

    /// <summary>
    /// Materials swapped per theme are compared by reference, while those the palette shares
    /// between themes are compared by the colour they now carry. A theme applied only in part
    /// therefore fails at the piece left behind.
    /// </summary>
    private static void AssertTheme(HeadlessHost host, StagePalette palette, int theme)
    {
        var scene = host.Runtime.Scene;
        var look = ThemePalettes.All[theme];
        Assert.Same(palette.Skies[theme], scene.GetSystem<RenderSettings>().Sky);
        Assert.Equal(look.Fog, scene.GetSystem<RenderSettings>().FogColor);
        Assert.Equal(look.CubeA, palette.Stone.Color);
        Assert.Equal(look.Building, palette.Distant.Color);
        var stage = scene.FindObjectOfType<GameManager>()!.PlatformManager!.CurrentPlatform()!;
        var platform = ((EnemyManager)stage).GetComponent<PlatformThemeSetter>()!;
        Assert.Same(palette.GroundThemes[theme], platform.main!.Material);
        Assert.Same(palette.GroundEdgeThemes[theme], platform.sideA!.Material);
        Assert.All(scene.FindObjectsOfType<WallThemeSetter>(), w => Assert.Same(palette.WallThemes[theme], w.main!.Material));

        var settings = scene.GetSystem<RenderSettings>();
        var sun = scene.FindObjectOfType<Light>()!;
        Assert.Equal(look.Sun, sun.color);
        // Two unit quaternions of the same rotation have a dot product of 1, and rounding keeps it
        // just below. The limit of 0.9999 allows about 1.6 degrees between them.
        Assert.True(Quaternion.Dot(Rotations.Euler(look.SunAngle.Pitch, look.SunAngle.Yaw, 0f), sun.Transform.Rotation) > 0.9999f, "the sun stands where the theme puts it");
        Assert.Equal(look.Ambient, settings.AmbientColor);
        Assert.Equal(look.Foreground, palette.LostWall.Color);
        Assert.Equal(look.Banner, palette.Banner.Color);
        Assert.Equal(look.Glow, palette.Glow.Emission);
        var props = ((EnemyManager)stage).GetComponentInChildren<ThemePropsSetter>()!;
        Assert.Equal(theme, props.Shown);
        // The list must hold exactly one name, so a group left active from another theme fails as
        // surely as a missing one.
        Assert.Equal([look.Name], props.Transform.Children.Where(g => g.SceneObject.ActiveSelf).Select(g => g.SceneObject.Name));
    }

    [Fact]
    public void Every_theme_has_props_of_its_own_a_light_of_its_own_and_a_foreground_apart_from_the_enemies_and_the_lock()
    {
        using var host = HeadlessHost.OnTemporaryFolder();
        var content = GameContent.Of(host.Runtime);
        // The groups must come in the order of ThemePalettes, since the loop below pairs the two
        // by index.
        var groups = content.Levels[0]!.GetComponentInChildren<ThemePropsSetter>(includeInactive: true)!.Transform.Children;
        Assert.Equal(ThemePalettes.All.Select(t => t.Name), groups.Select(g => g.SceneObject.Name));
        // Faults are gathered and asserted at the end, so one run reports every theme that needs
        // work.
        var faults = new List<string>();
        var kinds = new List<string>();
        for (int i = 0; i < groups.Count; i++)
        {
            var look = ThemePalettes.All[i];
            // Distinct and sorted, so two themes with the same kinds of prop give the same joined
            // string whatever their number or order.
            var mine = groups[i].Children.Select(c => c.SceneObject.Name).Distinct().Order().ToList();
            if (mine.Count < 2)
            {
                faults.Add($"{look.Name} has {mine.Count} kind of prop");
            }

            kinds.Add(string.Join(",", mine));
            foreach (var (what, colour) in new[] { ("foreground", look.Foreground), ("ground", look.Ground) })
            {
                // A ratio of 1 means equal brightness, so anything under 1.5 would let an enemy
                // blend into the colour behind it.
                if (Contrast(colour, EnemyLooks.SkinColor) < 1.5f)
                {
                    faults.Add($"{look.Name}'s {what} stands {Contrast(colour, EnemyLooks.SkinColor):0.00}:1 against the enemies' skin");
                }

                // Near the skin's hue, only a clearly lighter or darker colour keeps a walker apart from it.
                if (Saturation(colour) >= 0.3f && HueApart(colour, EnemyLooks.SkinColor) < 25f && Contrast(colour, EnemyLooks.SkinColor) < 2f)
                {
                    faults.Add($"{look.Name}'s {what} is the enemies' red");
                }
            }

            // Gathers the materials of all the props, glow included, and adds the theme's own
            // large surfaces, so a single test covers everything that could pass for a locked
            // part.
            var shown = groups[i].SceneObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true)
                .SelectMany(r => r.materials)
                .Select(m => (m.Name, Colour: Shown(m)))
                .Concat(new (string Name, Color Colour)[] { ("banner", look.Banner), ("foreground", look.Foreground), ("glow", look.Glow), ("ground", look.Ground), ("wall", look.Wall) });
            faults.AddRange(shown.Where(m => NearTheLock(m.Colour)).Select(m => $"{look.Name}'s {m.Name} looks like a locked part"));
        }

        Assert.Equal(kinds.Count, kinds.Distinct().Count());
        // Only a match in all three values counts as the same light; two themes may share a sun
        // colour if the angle or the ambient differs.
        Assert.Equal(ThemePalettes.All.Count, ThemePalettes.All.Select(t => (t.Sun, t.SunAngle, t.Ambient)).Distinct().Count());
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [InlineData("Snow", -1)]
    [InlineData("Autumn", -1)]
    [InlineData("Volcano", 1)]
    public void Snow_and_leaves_fall_and_embers_rise_over_the_field(string theme, int way)
    {
        using var host = HeadlessHost.OnTemporaryFolder();
        var group = GameContent.Of(host.Runtime).Levels[0]!.GetComponentInChildren<ThemePropsSetter>(includeInactive: true)!.Transform.Children
            .Single(g => g.SceneObject.Name == theme);
        var drift = group.SceneObject.GetComponentInChildren<Drift>(includeInactive: true)!;
        // Only the direction matters: -1 is falling and 1 is rising, and a drift with no vertical
        // speed gives 0 and fails either way.
        Assert.Equal(way, MathF.Sign(drift.velocity.Y));
        Assert.True(drift.Transform.Children.Count >= 12, $"{theme} drifts {drift.Transform.Children.Count} bits");
    }

    [Fact]
    public void The_night_s_lanterns_light_the_stage_and_volcano_cracks_glow_only_in_their_own_themes()
    {
        // Level 60 opens on theme 6, the night with its lanterns, where no lava crack may be
        // found.
        using var host = RealGame.OpenAt(60, seed: 3, devMode: true);
        var scene = host.Runtime.Scene;
        Assert.Contains(scene.FindObjectsOfType<Light>(), l => l.type == LightType.Point);
        Assert.DoesNotContain(scene.FindObjectsOfType<MeshRenderer>(), r => r.SceneObject.Name == "LavaCrack");

        foreach (int _ in Enumerable.Range(0, 5))
        {
            host.Input.PressKey(Key.T);
            host.Input.ReleaseKey(Key.T);
            host.Step();
        }

        // T counts from the first theme whatever the level shows: five presses bring the volcano.
        Assert.DoesNotContain(scene.FindObjectsOfType<Light>(), l => l.type == LightType.Point);
        Assert.Contains(scene.FindObjectsOfType<MeshRenderer>(), r => r.SceneObject.Name == "LavaCrack" && r.Material!.Emission != Color.Black);
    }

    // What a material shows at full light: its colour, and its glow on top.
    private static Color Shown(Material m) =>
        new(MathF.Min(1f, m.Color.R + m.Emission.R), MathF.Min(1f, m.Color.G + m.Emission.G), MathF.Min(1f, m.Color.B + m.Emission.B));

    // A locked part glows warm yellow: a bright, strong colour of about that hue would read as one.
    private static bool NearTheLock(Color c)
    {
        // The brightest channel stands for brightness, so a dark or washed-out yellow passes and
        // only a vivid one within 14 degrees of the lock's hue is caught.
        float max = MathF.Max(c.R, MathF.Max(c.G, c.B));
        return max >= 0.7f && Saturation(c) >= 0.45f && HueApart(c, EnemyLooks.LockedSkin.Color) < 14f;
    }

    /// <summary>
    /// The spread between the strongest and weakest channel as a share of the strongest: (1, 0.5,
    /// 0.5) gives 0.5 and any grey gives 0. Black is answered first because it would divide by
    /// zero.
    /// </summary>
    private static float Saturation(Color c)
    {
        float max = MathF.Max(c.R, MathF.Max(c.G, c.B));
        return max <= 0f ? 0f : (max - MathF.Min(c.R, MathF.Min(c.G, c.B))) / max;
    }

    /// <summary>
    /// Hues lie on a circle, so the shorter way round counts: 350 and 10 differ by 340 directly but
    /// are 20 degrees apart.
    /// </summary>
    private static float HueApart(Color a, Color b)
    {
        float d = MathF.Abs(Hue(a) - Hue(b));
        return MathF.Min(d, 360f - d);
    }

    /// <summary>
    /// Gives degrees from 0 up to 360. A grey has no hue and returns 0, the same as pure red, so
    /// callers test the saturation of the judged colour first.
    /// </summary>
    private static float Hue(Color c)
    {
        float max = MathF.Max(c.R, MathF.Max(c.G, c.B));
        float d = max - MathF.Min(c.R, MathF.Min(c.G, c.B));
        if (d <= 0f)
        {
            return 0f;
        }

        // The strongest channel picks the sector and the other two the place within it. The
        // remainder keeps its sign in C#, so (1, 0, 0.5) gives -0.5, or -30 degrees, and adding
        // 360 turns that into 330.
        float h = max == c.R ? ((c.G - c.B) / d) % 6f : max == c.G ? ((c.B - c.R) / d) + 2f : ((c.R - c.G) / d) + 4f;
        return ((h * 60f) + 360f) % 360f;
    }

    // The contrast of two colours as the eye weighs them, from 1:1 (the same) to 21:1.
    private static float Contrast(Color a, Color b)
    {
        float la = Linear(a);
        float lb = Linear(b);
        // The lighter colour is always on top, so the order of the arguments doesn't matter. The
        // added 0.05 keeps black from dividing by zero and sets the upper end: white on black is
        // 1.05 / 0.05, which is 21.
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    /// <summary>
    /// Undoes the sRGB curve for each channel before weighting, because stored values are not
    /// proportional to light. The weights add up to 1, so white gives 1 and black 0, and green
    /// counts for the most.
    /// </summary>
    private static float Linear(Color c)
    {
        static float L(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
        return (0.2126f * L(c.R)) + (0.7152f * L(c.G)) + (0.0722f * L(c.B));
    }
}
