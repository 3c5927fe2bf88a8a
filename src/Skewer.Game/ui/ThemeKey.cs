using Skewer.Engine.Input;
using Skewer.Engine.Scenes;

namespace Skewer.Game.UI;

/// <summary>
/// The developer key T of a theme component: each press steps that component's own counter, which starts
/// at 0 rather than at the level's theme, and answers the theme to show. Nothing without --dev.
/// </summary>
internal static class ThemeKey
{
    public static bool Stepped(Component component, ref int currentTheme, out int theme)
    {
        theme = 0;
        if (!component.Runtime.DevMode || !component.Input.KeyWentDown(Key.T))
        {
            return false;
        }

        currentTheme++;
        theme = ThemeIndex.Wrap(currentTheme);
        return true;
    }
}
