using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;
using Skewer.Game.Progress;

namespace Skewer.Game.UI;

/// <summary>A wall in the level's theme: its renderer takes the theme's wall material. T with --dev steps through the themes.</summary>
public sealed class WallThemeSetter : Component
{
    public Material[] mainMaterials = [];
    public Renderer? main;

    private int currentTheme;

    public void CheckTable()
    {
        ThemeTable.RequireAll(nameof(mainMaterials), mainMaterials);
        ThemeTable.RequireRenderer(nameof(main), main);
    }

    public void SetTheme(int index) => main!.Material = mainMaterials[index];

    protected override void OnStart() => SetTheme(ThemeIndex.OfLevel(SaveData.data.currentLevel));

    protected override void OnUpdate()
    {
        if (ThemeKey.Stepped(this, ref currentTheme, out int theme))
        {
            SetTheme(theme);
        }
    }
}
