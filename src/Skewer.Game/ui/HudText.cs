using System.Globalization;
using Skewer.Engine.UI;

namespace Skewer.Game.UI;

/// <summary>How the interface writes its numbers and labels.</summary>
internal static class HudText
{
    /// <summary>A whole number as the interface shows it, whatever the machine's culture.</summary>
    public static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Writes a label of the interface; a panel built without that label shows nothing.</summary>
    public static void Set(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
