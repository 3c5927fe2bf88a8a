using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;
using Skewer.Game.Progress;

namespace Skewer.Game.UI;

/// <summary>
/// The level's theme on the scenery, once per scene: the sky, the fog and the colours of the shared scenery
/// materials (so every object made of them changes). T with --dev steps through the themes.
/// </summary>
public sealed class SkySetter : Component
{
    public SkyMaterial[] skyMaterials = [];
    public Color[] fogColors = [];
    public Color[] cubeAColors = [];
    public Color[] cubeBColors = [];
    public Color[] buildingColors = [];
    public Color[] brickColors = [];
    public Material? cubeAMat;
    public Material? cubeBMat;
    public Material? buildingMat;
    public Material? flagStickMat;
    public Material? brickMat;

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
        ThemeTable.RequireMaterial(nameof(cubeAMat), cubeAMat);
        ThemeTable.RequireMaterial(nameof(cubeBMat), cubeBMat);
        ThemeTable.RequireMaterial(nameof(buildingMat), buildingMat);
        ThemeTable.RequireMaterial(nameof(flagStickMat), flagStickMat);
        ThemeTable.RequireMaterial(nameof(brickMat), brickMat);
    }

    public void ChangeSky(int skyIndex)
    {
        cubeAMat!.Color = cubeAColors[skyIndex];
        cubeBMat!.Color = cubeBColors[skyIndex];
        buildingMat!.Color = buildingColors[skyIndex];
        flagStickMat!.Color = cubeBColors[skyIndex];
        brickMat!.Color = brickColors[skyIndex];
        var settings = Scene.GetSystem<RenderSettings>();
        settings.Sky = skyMaterials[skyIndex];
        settings.FogColor = fogColors[skyIndex];
    }

    protected override void OnStart() => ChangeSky(ThemeIndex.OfLevel(SaveData.data.currentLevel));

    protected override void OnUpdate()
    {
        if (ThemeKey.Stepped(this, ref currentTheme, out int theme))
        {
            ChangeSky(theme);
        }
    }
}
