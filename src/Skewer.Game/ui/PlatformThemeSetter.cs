/*
 * Dresses one platform on start in the theme that ThemeIndex gives for the saved current level,
 * then asks ThemeKey on each update whether to step to another. Both paths end in SetTheme, which
 * uses one index for both material arrays, so the two must list the themes in the same order.
 */
using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;
using Skewer.Game.Progress;

namespace Skewer.Game.UI;

/// <summary>A stage's platform in the level's theme: its top and its two sides take the theme's materials. T with --dev steps through.</summary>
public sealed class PlatformThemeSetter : Component
{
    public Material[] sideMaterials = [];
    public Material[] mainMaterials = [];
    public Renderer? sideA;
    public Renderer? sideB;
    public Renderer? main;

    private int currentTheme;

    public void CheckTable()
    {
        ThemeTable.RequireAll(nameof(sideMaterials), sideMaterials);
        ThemeTable.RequireAll(nameof(mainMaterials), mainMaterials);
        ThemeTable.RequireRenderer(nameof(sideA), sideA);
        ThemeTable.RequireRenderer(nameof(sideB), sideB);
        ThemeTable.RequireRenderer(nameof(main), main);
    }

    /// <summary>
    /// The index must lie within both arrays and the three renderers must be set, which is what
    /// CheckTable is there to require.
    /// </summary>
    public void SetTheme(int index)
    {
        sideA!.Material = sideMaterials[index];
        sideB!.Material = sideMaterials[index];
        main!.Material = mainMaterials[index];
    }

    protected override void OnStart() => SetTheme(ThemeIndex.OfLevel(SaveData.data.currentLevel));

    protected override void OnUpdate()
    {
        if (ThemeKey.Stepped(this, ref currentTheme, out int theme))
        {
            SetTheme(theme);
        }
    }
}
