/*
 * Gathers the colours of all themes and the shared scenery materials into one new SkySetter in the
 * scene. Build turns the theme list into parallel arrays, one per colour role, then hands over the
 * palette's materials and the scene's light. The arrays say what each theme looks like; the
 * materials and light are what the setter has to work on.
 */
using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;
using Skewer.Game.UI;

namespace Skewer.Game.Content;

/// <summary>The scene's one <see cref="SkySetter"/>, with the ten themes' skies and scenery colours.</summary>
internal static class SkyBuilder
{
    public static SkySetter Build(Scene scene, StagePalette palette)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(palette);
        var themes = ThemePalettes.All;
        var setter = scene.Create("SkySetter").AddComponent<SkySetter>();
        setter.skyMaterials = palette.Skies;
        // Select keeps the list's order, so entry i of each array made from themes belongs to
        // theme i; reordering or filtering one alone would mix themes.
        setter.fogColors = themes.Select(t => t.Fog).ToArray();
        setter.cubeAColors = themes.Select(t => t.CubeA).ToArray();
        setter.cubeBColors = themes.Select(t => t.CubeB).ToArray();
        setter.buildingColors = themes.Select(t => t.Building).ToArray();
        setter.brickColors = themes.Select(t => t.Brick).ToArray();
        setter.foregroundColors = themes.Select(t => t.Foreground).ToArray();
        setter.bannerColors = themes.Select(t => t.Banner).ToArray();
        setter.glowColors = themes.Select(t => t.Glow).ToArray();
        setter.pathColors = themes.Select(StagePalette.PathOf).ToArray();
        setter.seamColors = themes.Select(StagePalette.SeamOf).ToArray();
        setter.blockColors = themes.Select(StagePalette.BlockOf).ToArray();
        setter.sunColors = themes.Select(t => t.Sun).ToArray();
        // Pitch and yaw aim the light; roll stays 0.
        setter.sunTurns = themes.Select(t => Rotations.Euler(t.SunAngle.Pitch, t.SunAngle.Yaw, 0f)).ToArray();
        setter.ambientColors = themes.Select(t => t.Ambient).ToArray();
        setter.cubeAMat = palette.Stone;
        setter.cubeBMat = palette.Foliage;
        setter.buildingMat = palette.Distant;
        setter.flagStickMat = palette.FlagStick;
        setter.brickMat = palette.Brick;
        setter.foregroundMat = palette.LostWall;
        setter.bannerMat = palette.Banner;
        setter.glowMat = palette.Glow;
        setter.pathMat = palette.Path;
        setter.seamMat = palette.Seam;
        setter.blockMat = palette.WallBlock;
        // Searches the scene as it stands now, so the light must be created before Build runs to
        // be found.
        setter.sun = scene.FindObjectOfType<Light>();
        // Comes last so the check sees every field filled.
        setter.CheckTable();
        return setter;
    }
}
