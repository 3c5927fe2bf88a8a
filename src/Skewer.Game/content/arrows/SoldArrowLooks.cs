/*
 * Holds a fixed table of arrow looks and hands them out by skin number or as a whole list. The
 * table is filled once, when the class is first used, by three private factories that turn hex
 * strings into colours and set what a tier has in common; a "with" after a call then changes
 * single properties of that one arrow. Lookup goes by the skin number stored in the look, not by
 * its place in the table, while the list keeps table order.
 */
using Skewer.Engine.Rendering;

namespace Skewer.Game.Content;

/// <summary>
/// The 24 arrows the store sells, eight a tab: common ones in plain woods and metals; epic ones two-toned or
/// patterned with coloured trails; legendary ones glowing and spinning, trailing fire, frost or sparks.
/// </summary>
public static class SoldArrowLooks
{
    /// <summary>
    /// The table holds three runs of this length, so its order carries the tab and slot: entry 9,
    /// WASP, is 9 / 8 = tab 1 and 9 % 8 = slot 1. Adding or removing a row shifts every later
    /// arrow.
    /// </summary>
    public const int PerTab = 8;

    /// <summary>
    /// Skin numbers jump between tiers (0–7, 20–27, 40–47), so a skin is not an index here. Keep
    /// them unique: the search stops at the first match, and a second row with the same number
    /// would never be found.
    /// </summary>
    private static readonly ArrowLook[] Looks =
    [
        // Common: what a bowyer has on the bench.
        Common(0, "PINE", "#C8955A", "#C9D1D9", "#E94B3C", ArrowHeadShape.Cone),
        Common(1, "OAK", "#8B5A2B", "#9AA4AE", "#F2F2F2", ArrowHeadShape.Blade),
        Common(2, "BIRCH", "#E8D9B5", "#4A4F57", "#5BBF5A", ArrowHeadShape.Cone) with { Pattern = ShaftPattern.Bands, Accent = Color.FromHex("#3B3B3B"), Bands = 3 },
        Common(3, "WALNUT", "#5C3A21", "#D4A437", "#F5E6C8", ArrowHeadShape.Diamond),
        Common(4, "ASH", "#B9A27E", "#C8703A", "#3E7CC9", ArrowHeadShape.Blade) with { Vanes = 4 },
        Common(5, "STEEL", "#AEB7C0", "#E6EAEE", "#2B2F36", ArrowHeadShape.Diamond),
        Common(6, "BRONZE", "#A8692F", "#D9954F", "#F08A24", ArrowHeadShape.Blade) with { Vanes = 2 },
        Common(7, "IRON", "#5B6169", "#E6EAEE", "#F5C542", ArrowHeadShape.Cone) with { Vanes = 4 },

        // Epic: two colours and a trail to match.
        Epic(20, "CANDY", "#FFF4F4", "#E8283C", ShaftPattern.Stripes, "#FFFFFF", "#E8283C", "#FF4D6D", ArrowHeadShape.Cone),
        Epic(21, "WASP", "#FFC91F", "#1C1C22", ShaftPattern.Stripes, "#1C1C22", "#FFC91F", "#FFD23F", ArrowHeadShape.Blade),
        Epic(22, "JADE", "#2FB67C", "#F2C94C", ShaftPattern.Bands, "#F2C94C", "#E9FFF4", "#3CF0A0", ArrowHeadShape.Diamond),
        Epic(23, "ROYAL", "#6A35C9", "#F2C94C", ShaftPattern.Split, "#F2C94C", "#F2C94C", "#B07CFF", ArrowHeadShape.Blade),
        Epic(24, "OCEAN", "#1C5FD1", "#F4FBFF", ShaftPattern.Stripes, "#F4FBFF", "#4DE3FF", "#4DD8FF", ArrowHeadShape.Cone),
        Epic(25, "TIGER", "#FF7A1A", "#231A14", ShaftPattern.Stripes, "#C9D1D9", "#231A14", "#FF8A2A", ArrowHeadShape.Blade),
        Epic(26, "ROSE", "#FF7EB6", "#FFFFFF", ShaftPattern.Split, "#FFFFFF", "#FF3D8B", "#FF8AC8", ArrowHeadShape.Diamond),
        Epic(27, "TOXIC", "#1F2A1A", "#9CFF2E", ShaftPattern.Bands, "#9CFF2E", "#9CFF2E", "#B6FF4D", ArrowHeadShape.Cone),

        // Legendary: they burn, freeze and crackle, and spin as they fly.
        Legendary(40, "PHOENIX", "#B3122B", "#FFC93C", "#FF6A00", ArrowTrailKind.Fire, "#FF5A00", "#FFE066"),
        Legendary(41, "FROSTBITE", "#6FD6FF", "#F2FCFF", "#B8F1FF", ArrowTrailKind.Ice, "#7FE3FF", "#FFFFFF"),
        Legendary(42, "THUNDER", "#2B2F6B", "#FFF35C", "#FFE600", ArrowTrailKind.Sparks, "#FFE14D", "#FFFFFF"),
        Legendary(43, "INFERNO", "#1A1414", "#FF7A1A", "#FF3B00", ArrowTrailKind.Fire, "#FF3B00", "#FFB13B") with { Pattern = ShaftPattern.Bands, Accent = Color.FromHex("#FF5A1A"), Bands = 3 },
        Legendary(44, "GLACIER", "#E8FBFF", "#3FC8E8", "#2EA8D8", ArrowTrailKind.Ice, "#43D6FF", "#E8FBFF") with { Pattern = ShaftPattern.Stripes, Accent = Color.FromHex("#43D6FF") },
        Legendary(45, "STARFALL", "#14163A", "#FFD447", "#7C8CFF", ArrowTrailKind.Sparks, "#FFD447", "#FFF6C8") with { Pattern = ShaftPattern.Bands, Accent = Color.FromHex("#FFD447"), Bands = 2 },
        Legendary(46, "VOID", "#2A0E4A", "#E05CFF", "#A33DFF", ArrowTrailKind.Sparks, "#C04DFF", "#FFB8FF") with { Pattern = ShaftPattern.Split, Accent = Color.FromHex("#000000") },
        Legendary(47, "SOLAR", "#FF9F00", "#FFFBE0", "#FFD000", ArrowTrailKind.Fire, "#FFC400", "#FFFFFF") with { Pattern = ShaftPattern.Stripes, Accent = Color.FromHex("#FFE55C") },
    ];

    /// <summary>The designed look of a skin the store sells, or null.</summary>
    public static ArrowLook? Find(int skin) => Array.Find(Looks, look => look.Skin == skin);

    /// <summary>Every sold look, by tab and slot.</summary>
    public static IReadOnlyList<ArrowLook> All => Looks;

    /// <summary>
    /// Pattern, accent, bands, vanes and glow are left at the defaults of the look, which is why
    /// BIRCH has to set pattern, accent and band count together.
    /// </summary>
    private static ArrowLook Common(int skin, string name, string shaft, string head, string fletching, ArrowHeadShape shape) => new()
    {
        Skin = skin,
        Name = name,
        Shaft = Color.FromHex(shaft),
        Head = Color.FromHex(head),
        Fletching = Color.FromHex(fletching),
        Trail = Color.White.WithAlpha(0.55f),
        HeadShape = shape,
    };

    /// <summary>
    /// The accent and pattern come before the head colour, unlike in the other two factories;
    /// swapped hex strings would still compile. The trail colour serves twice, at 0.6 alpha for the
    /// ribbon and again as the first spark colour. Only banded arrows get a band count: JADE gets
    /// 2, striped CANDY gets 0.
    /// </summary>
    private static ArrowLook Epic(int skin, string name, string shaft, string accent, ShaftPattern pattern, string head, string fletching, string trail, ArrowHeadShape shape) => new()
    {
        Skin = skin,
        Name = name,
        Shaft = Color.FromHex(shaft),
        Accent = Color.FromHex(accent),
        Pattern = pattern,
        Head = Color.FromHex(head),
        Fletching = Color.FromHex(fletching),
        Trail = Color.FromHex(trail).WithAlpha(0.6f),
        TrailKind = ArrowTrailKind.Ribbon,
        Sparks = (Color.FromHex(trail), Color.White),
        HeadShape = shape,
        Vanes = 3,
        Bands = pattern == ShaftPattern.Bands ? 2 : 0,
        Glow = 0.15f,
    };

    /// <summary>
    /// The head colour doubles as the accent until a row overrides it: INFERNO keeps its #FF7A1A
    /// head but takes #FF5A1A as accent. No pattern is set here, so a patterned row must name its
    /// own, with a band count if it uses bands.
    /// </summary>
    private static ArrowLook Legendary(int skin, string name, string shaft, string head, string fletching, ArrowTrailKind trail, string outer, string core) => new()
    {
        Skin = skin,
        Name = name,
        Shaft = Color.FromHex(shaft),
        Accent = Color.FromHex(head),
        Head = Color.FromHex(head),
        Fletching = Color.FromHex(fletching),
        Trail = Color.FromHex(outer).WithAlpha(0.7f),
        TrailKind = trail,
        Sparks = (Color.FromHex(outer), Color.FromHex(core)),
        HeadShape = ArrowHeadShape.Crystal,
        Vanes = 4,
        Glow = 0.8f,
        Spins = true,
        Winged = true,
    };
}
