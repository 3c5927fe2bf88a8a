using Skewer.Engine.Rendering;

namespace Skewer.Game.Content;

/// <summary>The store's colours: one a tab, and the tints of its slots and buttons.</summary>
internal static class StoreLook
{
    public static readonly Color[] TabColours = [Color.FromHex("#4C9BE8"), Color.FromHex("#A155F0"), Color.FromHex("#FFA51F")];

    /// <summary>Inside a slot, behind the skin's picture, by tab: the rarer, the richer.</summary>
    public static readonly Color[] SlotBacks = [Color.FromHex("#E3EEFB"), Color.FromHex("#EFE2FF"), Color.FromHex("#FFEFC2")];

    /// <summary>The starburst behind a slot's picture, by tab: none for common skins, gold light for legendary ones.</summary>
    public static readonly Color[] SlotRays = [Color.Clear, new(0.63f, 0.33f, 0.94f, 0.18f), new(1f, 0.62f, 0.05f, 0.35f)];

    public static readonly string[] TabCaptions = ["COMMON", "EPIC", "LEGENDARY"];

    public static readonly Color BuyGreen = Color.FromHex("#3CCB5A");

    public static readonly Color AdvertBlue = Color.FromHex("#6C5CE7");

    /// <summary>The coin button when the coins do not beat the price.</summary>
    public static readonly Color CannotAfford = Color.FromHex("#A7AEBF");

    /// <summary>The selected skin's slot glows gold.</summary>
    public static readonly Color Selected = Color.FromHex("#FFD23F");

    /// <summary>A locked slot's face.</summary>
    public static readonly Color Locked = Color.FromHex("#B9C0D0");

    public static readonly Color Highlight = Color.FromHex("#FFD000");
}
