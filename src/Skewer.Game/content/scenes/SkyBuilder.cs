/*
 * Fills one new SkySetter from two sources, the stage palette's materials and colour arrays drawn
 * from the theme list, then has it check itself before handing it back.
 */
using Skewer.Engine.Scenes;
using Skewer.Game.UI;

namespace Skewer.Game.Content;

/// <summary>The scene's one <see cref="SkySetter"/>, with the ten themes' skies and scenery colours.</summary>
internal static class SkyBuilder
{
    public static SkySetter Build(Scene scene, StagePalette palette)
    {
        var themes = ThemePalettes.All;
        var setter = scene.Create("SkySetter").AddComponent<SkySetter>();
        setter.skyMaterials = palette.Skies;
        // All five colour arrays keep the order of ThemePalettes.All, so one index means the same
        // theme in each.
        setter.fogColors = themes.Select(t => t.Fog).ToArray();
        setter.cubeAColors = themes.Select(t => t.CubeA).ToArray();
        setter.cubeBColors = themes.Select(t => t.CubeB).ToArray();
        setter.buildingColors = themes.Select(t => t.Building).ToArray();
        setter.brickColors = themes.Select(t => t.Brick).ToArray();
        setter.cubeAMat = palette.Stone;
        setter.cubeBMat = palette.Foliage;
        setter.buildingMat = palette.Distant;
        setter.flagStickMat = palette.FlagStick;
        setter.brickMat = palette.Brick;
        // Must stay after the assignments above, so that the check sees the filled table.
        setter.CheckTable();
        return setter;
    }
}
