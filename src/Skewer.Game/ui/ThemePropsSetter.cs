using Skewer.Engine.Scenes;
using Skewer.Game.Progress;

namespace Skewer.Game.UI;

/// <summary>
/// A stage's theme props: its children are the ten themes' groups in order, and only the level's theme's
/// group stands. T with --dev steps through.
/// </summary>
public sealed class ThemePropsSetter : Component
{
    private int currentTheme;

    /// <summary>The group of the theme that stands now, or -1 before any.</summary>
    public int Shown { get; private set; } = -1;

    public void SetTheme(int index)
    {
        var groups = Transform.Children;
        for (int i = 0; i < groups.Count; i++)
        {
            groups[i].SceneObject.SetActive(i == index);
        }

        Shown = index;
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
