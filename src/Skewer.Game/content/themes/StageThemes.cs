/*
 * Gives a stage's wall and platform the setters that hold their materials for every theme. Both
 * methods add a setter, hand it the palette's tables and the renderers to paint, and call
 * CheckTable last, once those fields are filled.
 */
using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;
using Skewer.Game.UI;

namespace Skewer.Game.Content;

/// <summary>Puts the theme components on the pieces of a stage template, with the palette's materials of every theme.</summary>
internal static class StageThemes
{
    public static void OnWall(Transform wall, StagePalette palette)
    {
        var setter = wall.SceneObject.AddComponent<WallThemeSetter>();
        setter.mainMaterials = palette.WallThemes;
        setter.main = wall.SceneObject.GetComponent<Renderer>();
        setter.CheckTable();
    }

    /// <summary>
    /// The setter sits on the stage itself, while the renderers come from three separate pieces;
    /// both sides share the edge materials.
    /// </summary>
    public static void OnPlatform(SceneObject stage, StagePalette palette, Transform main, Transform sideA, Transform sideB)
    {
        var setter = stage.AddComponent<PlatformThemeSetter>();
        setter.mainMaterials = palette.GroundThemes;
        setter.sideMaterials = palette.GroundEdgeThemes;
        setter.main = main.SceneObject.GetComponent<Renderer>();
        setter.sideA = sideA.SceneObject.GetComponent<Renderer>();
        setter.sideB = sideB.SceneObject.GetComponent<Renderer>();
        setter.CheckTable();
    }
}
