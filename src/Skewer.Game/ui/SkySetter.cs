/*
 * Paints the scene's scenery in one of ten themes by copying one entry from each of a set of
 * parallel tables into materials, render settings and the sun. OnStart takes the theme from the
 * saved level and OnUpdate takes it from the developer key; both go through ChangeSky, which does
 * all the writing. ChangeSky indexes the tables and uses the materials without checks of its own,
 * so CheckTable has to pass before the component starts.
 */
using System.Numerics;
using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;
using Skewer.Game.Progress;

namespace Skewer.Game.UI;

/// <summary>
/// The level's theme on the scenery, once per scene: the sky, the fog, the sun and the ambient light, and the
/// colours of the shared scenery materials (so every object made of them changes). T with --dev steps
/// through the themes.
/// </summary>
public sealed class SkySetter : Component
{
    /// <summary>
    /// The same index means the same theme in every table here, so adding or reordering a theme
    /// means editing them all alike.
    /// </summary>
    public SkyMaterial[] skyMaterials = [];
    public Color[] fogColors = [];
    public Color[] cubeAColors = [];
    public Color[] cubeBColors = [];
    public Color[] buildingColors = [];
    public Color[] brickColors = [];
    public Color[] foregroundColors = [];
    public Color[] bannerColors = [];
    public Color[] glowColors = [];
    public Color[] pathColors = [];
    public Color[] seamColors = [];
    public Color[] blockColors = [];
    public Color[] sunColors = [];
    public Quaternion[] sunTurns = [];
    public Color[] ambientColors = [];
    public Material? cubeAMat;
    public Material? cubeBMat;
    public Material? buildingMat;
    public Material? flagStickMat;
    public Material? brickMat;
    public Material? foregroundMat;
    public Material? bannerMat;
    public Material? glowMat;
    public Material? pathMat;
    public Material? seamMat;
    public Material? blockMat;
    public Light? sun;

    /// <summary>
    /// Counts key presses, not the theme on show: it starts at 0 and OnStart leaves it alone. At
    /// level 37 the scene opens in theme 3, yet the first press shows theme 1. It keeps growing,
    /// and only the wrapped value is used, so the tenth press shows theme 0.
    /// </summary>
    private int currentTheme;

    /// <summary>Refuses a table that cannot show every theme, naming what is short.</summary>
    public void CheckTable()
    {
        ThemeTable.RequireAll(nameof(skyMaterials), skyMaterials);
        ThemeTable.RequireEntries(nameof(fogColors), fogColors.Length);
        ThemeTable.RequireEntries(nameof(cubeAColors), cubeAColors.Length);
        ThemeTable.RequireEntries(nameof(cubeBColors), cubeBColors.Length);
        ThemeTable.RequireEntries(nameof(buildingColors), buildingColors.Length);
        ThemeTable.RequireEntries(nameof(brickColors), brickColors.Length);
        ThemeTable.RequireEntries(nameof(foregroundColors), foregroundColors.Length);
        ThemeTable.RequireEntries(nameof(bannerColors), bannerColors.Length);
        ThemeTable.RequireEntries(nameof(glowColors), glowColors.Length);
        ThemeTable.RequireEntries(nameof(pathColors), pathColors.Length);
        ThemeTable.RequireEntries(nameof(seamColors), seamColors.Length);
        ThemeTable.RequireEntries(nameof(blockColors), blockColors.Length);
        ThemeTable.RequireEntries(nameof(sunColors), sunColors.Length);
        ThemeTable.RequireEntries(nameof(sunTurns), sunTurns.Length);
        ThemeTable.RequireEntries(nameof(ambientColors), ambientColors.Length);
        // The sun is left out of these checks because ChangeSky can do without one, though its two
        // tables are still required.
        ThemeTable.RequireMaterial(nameof(cubeAMat), cubeAMat);
        ThemeTable.RequireMaterial(nameof(cubeBMat), cubeBMat);
        ThemeTable.RequireMaterial(nameof(buildingMat), buildingMat);
        ThemeTable.RequireMaterial(nameof(flagStickMat), flagStickMat);
        ThemeTable.RequireMaterial(nameof(brickMat), brickMat);
        ThemeTable.RequireMaterial(nameof(foregroundMat), foregroundMat);
        ThemeTable.RequireMaterial(nameof(bannerMat), bannerMat);
        ThemeTable.RequireMaterial(nameof(glowMat), glowMat);
        ThemeTable.RequireMaterial(nameof(pathMat), pathMat);
        ThemeTable.RequireMaterial(nameof(seamMat), seamMat);
        ThemeTable.RequireMaterial(nameof(blockMat), blockMat);
    }

    /// <summary>
    /// The index must already be within 0 to 9, as ThemeIndex delivers it; one outside the tables
    /// throws at the first lookup.
    /// </summary>
    public void ChangeSky(int skyIndex)
    {
        cubeAMat!.Color = cubeAColors[skyIndex];
        cubeBMat!.Color = cubeBColors[skyIndex];
        buildingMat!.Color = buildingColors[skyIndex];
        // The flag stick has no table of its own and shares the second cube colour, so a change to
        // cubeBColors recolours both.
        flagStickMat!.Color = cubeBColors[skyIndex];
        brickMat!.Color = brickColors[skyIndex];
        foregroundMat!.Color = foregroundColors[skyIndex];
        bannerMat!.Color = bannerColors[skyIndex];
        // The glow is set through emission, unlike the other materials, whose base colour changes.
        glowMat!.Emission = glowColors[skyIndex];
        pathMat!.Color = pathColors[skyIndex];
        seamMat!.Color = seamColors[skyIndex];
        blockMat!.Color = blockColors[skyIndex];
        var settings = Scene.GetSystem<RenderSettings>();
        settings.Sky = skyMaterials[skyIndex];
        settings.FogColor = fogColors[skyIndex];
        settings.AmbientColor = ambientColors[skyIndex];
        if (sun.Exists())
        {
            sun!.color = sunColors[skyIndex];
            sun.Transform.Rotation = sunTurns[skyIndex];
        }
    }

    /// <summary>
    /// The saved level is read only here, so a later change to it does not repaint a scene already
    /// running.
    /// </summary>
    protected override void OnStart() => ChangeSky(ThemeIndex.OfLevel(SaveData.data.currentLevel));

    protected override void OnUpdate()
    {
        // Without a press, theme comes back as 0, which is itself a valid theme, so it may be used
        // only when the call returns true.
        if (ThemeKey.Stepped(this, ref currentTheme, out int theme))
        {
            ChangeSky(theme);
        }
    }
}
