/*
 * Checks the theme chosen for a level, and that sky, fog, shared materials, stage and walls all
 * wear it. ThemeIndex is tested alone with edge values; the scene tests open the real game at a
 * level and compare it with the palette and ThemePalettes through AssertTheme. The last test feeds
 * incomplete tables to the setters' own checks.
 */
using Skewer.Engine.Hosting;
using Skewer.Engine.Input;
using Skewer.Engine.Rendering;
using Skewer.Game.Content;
using Skewer.Game.Flow;
using Skewer.Game.Tests.Content;
using Skewer.Game.UI;

namespace Skewer.Game.Tests.UI;

/// <summary>Every ten levels the sky, the fog, the stages and the walls change theme; T with --dev steps through.</summary>
public sealed class ThemeTests
{
    /// <summary>
    /// The theme is the level divided by ten, rounded down, then wrapped into 0 to 9. Rounding down
    /// matters below zero: -1 gives -1 and wraps to 9, while -11 gives -2 and wraps to 8.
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
        // The game was opened without developer mode, so T must change nothing.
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

        // The presses do not go on from the level's theme 4: the first shows theme 1, whatever the
        // level wears.
        foreach (int expected in new[] { 1, 2, 3 })
        {
            host.Input.PressKey(Key.T);
            host.Input.ReleaseKey(Key.T);
            host.Step();
            AssertTheme(host, palette, expected);
        }
    }

    [Fact]
    public void A_table_short_of_a_theme_or_without_a_material_is_refused_in_one_line()
    {
        using var host = HeadlessHost.OnTemporaryFolder();
        var palette = new StagePalette();
        var sky = host.Runtime.Scene.Create("Sky").AddComponent<SkySetter>();
        sky.skyMaterials = palette.Skies;
        // One colour short of the ten themes, while the sky materials are complete, so the message
        // must name fogColors.
        sky.fogColors = new Color[9];

        var shortTable = Assert.Throws<ThemeTableException>(sky.CheckTable);
        Assert.Equal("theme table: fogColors has 9 entries; every one of the 10 themes needs one", shortTable.Message);

        var wall = host.Runtime.Scene.Create("Wall").AddComponent<WallThemeSetter>();
        // The materials are filled in so that the missing renderer is the only thing left to
        // refuse.
        wall.mainMaterials = palette.WallThemes;
        Assert.Equal("theme table: the renderer main is not set", Assert.Throws<ThemeTableException>(wall.CheckTable).Message);
    }

    private static void AssertTheme(HeadlessHost host, StagePalette palette, int theme)
    {
        var scene = host.Runtime.Scene;
        var look = ThemePalettes.All[theme];
        Assert.Same(palette.Skies[theme], scene.GetSystem<RenderSettings>().Sky);
        Assert.Equal(look.Fog, scene.GetSystem<RenderSettings>().FogColor);
        // Stone and Distant are single materials recoloured for each theme, so their colours are
        // compared, not their identity.
        Assert.Equal(look.CubeA, palette.Stone.Color);
        Assert.Equal(look.Building, palette.Distant.Color);
        var stage = scene.FindObjectOfType<GameManager>()!.PlatformManager!.CurrentPlatform()!;
        var platform = ((EnemyManager)stage).GetComponent<PlatformThemeSetter>()!;
        Assert.Same(palette.GroundThemes[theme], platform.main!.Material);
        Assert.Same(palette.GroundEdgeThemes[theme], platform.sideA!.Material);
        Assert.All(scene.FindObjectsOfType<WallThemeSetter>(), w => Assert.Same(palette.WallThemes[theme], w.main!.Material));
    }
}
