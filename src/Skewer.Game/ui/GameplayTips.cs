/*
 * Holds the fixed hint sentences from which the advert card takes its starting tip.
 */
namespace Skewer.Game.UI;

/// <summary>What the advert card teaches while it stands in for an advert.</summary>
internal static class GameplayTips
{
    /// <summary>
    /// Keep at least one entry, since the card's layout reads All[0] while building; a tip is
    /// word-wrapped at size 44 in a box 780 by 220.
    /// </summary>
    public static readonly string[] All =
    [
        "Drag across several body parts in one go: one arrow flies through them all, in the order you locked them.",
        "Two or more parts torn off by one arrow make a combo that multiplies that arrow's coins.",
        "A head or a chest kills at once; so does taking both legs.",
        "Rest the crosshair on a part for a moment: it locks when it glows.",
        "Armour takes one hit per layer before the part under it can be torn off.",
        "Lost on a later stage? Continue from that stage instead of starting the level over.",
        "Coins buy new arrows in the skins store, and every arrow flies with its own look.",
        "Enemies nearest the wall are the ones to stop first.",
    ];
}
