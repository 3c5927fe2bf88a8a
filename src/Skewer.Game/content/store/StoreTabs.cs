using System.Numerics;
using Skewer.Engine.Rendering;
using Skewer.Engine.UI;
using Skewer.Game.UI;

namespace Skewer.Game.Content;

/// <summary>
/// The three tab buttons under the store's title, leaving the right end of their row to the close button as
/// it drifts down with the opening sheet; the shown tab is the bright one.
/// </summary>
internal static class StoreTabs
{
    public static Button[] Build(Image sheet, SkinsStore store)
    {
        Action[] switches = [store.SwitchToCommonTab, store.SwitchToEpicTab, store.SwitchToLegendaryTab];
        var tabs = new Button[switches.Length];
        for (int page = 0; page < tabs.Length; page++)
        {
            var tab = Ui.Button(sheet, StoreButtonNames.Tab(page), StoreLook.TabCaptions[page], switches[page], new Vector2(265f, 110f), new Vector2(-345f + (page * 275f), 265f), StoreLook.TabColours[page]);

            // The shown tab cannot be pressed again and stands out at full colour; the others wait dimmed.
            tab.Tints = new ButtonTints(new Color(0.72f, 0.74f, 0.8f), new Color(0.85f, 0.86f, 0.9f), new Color(0.62f, 0.64f, 0.7f), Color.White);
            tab.GetComponentInChildren<Label>()!.FontSize = 40f;
            tabs[page] = tab;
        }

        return tabs;
    }
}
