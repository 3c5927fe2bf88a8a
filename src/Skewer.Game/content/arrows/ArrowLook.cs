using Skewer.Engine.Rendering;

namespace Skewer.Game.Content;

/// <summary>
/// One arrow skin's look: colours, shaft pattern, head and fletching shapes, glow, spin and trail. The skins
/// the store sells are designed one by one (<see cref="SoldArrowLooks"/>); the others are made up from their
/// number, so every skin of the record still has an arrow.
/// </summary>
public sealed record ArrowLook
{
    public required int Skin { get; init; }

    /// <summary>The skin's name in the store, or empty for a skin the store does not sell.</summary>
    public string Name { get; init; } = string.Empty;

    public required Color Shaft { get; init; }

    /// <summary>The shaft's second colour, laid on by <see cref="Pattern"/>.</summary>
    public Color Accent { get; init; }

    public ShaftPattern Pattern { get; init; }

    public required Color Head { get; init; }

    public required Color Fletching { get; init; }

    /// <summary>The colour of the streak behind the arrow in flight (its alpha is the streak's).</summary>
    public required Color Trail { get; init; }

    public ArrowTrailKind TrailKind { get; init; }

    /// <summary>The two colours of what the trail sheds: the outer one and the bright core.</summary>
    public (Color Outer, Color Core) Sparks { get; init; }

    public ArrowHeadShape HeadShape { get; init; }

    public int Vanes { get; init; } = 3;

    /// <summary>Rings on the shaft (wide ones for <see cref="ShaftPattern.Bands"/>; plain shafts use the fletching's colour).</summary>
    public int Bands { get; init; }

    /// <summary>How much the head, bands and fletching shine by themselves.</summary>
    public float Glow { get; init; }

    /// <summary>The arrow turns about its nose in flight.</summary>
    public bool Spins { get; init; }

    /// <summary>Longer fletching that reads as wings.</summary>
    public bool Winged { get; init; }

    /// <summary>The look of a skin: its design if the store sells it, else one made up from its number.</summary>
    public static ArrowLook ForSkin(int skin)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(skin);
        return SoldArrowLooks.Find(skin) ?? MadeUp(skin);
    }

    // Skins no store page shows: spread round the colour wheel, bolder and brighter with the number.
    private static ArrowLook MadeUp(int skin)
    {
        float hue = (skin * 0.137f) % 1f;
        float rarity = skin / 60f;
        var fletching = Colours.Hsv((hue + 0.25f) % 1f, 0.8f, 1f);
        return new ArrowLook
        {
            Skin = skin,
            Shaft = Colours.Hsv(hue, 0.35f + (0.5f * rarity), 0.75f),
            Head = skin % 3 == 0 ? Color.FromHex("#C9D1D9") : Colours.Hsv((hue + 0.5f) % 1f, 0.6f, 0.95f),
            Fletching = fletching,
            Trail = fletching with { A = 0.45f },
            HeadShape = (ArrowHeadShape)(skin % 3),
            Vanes = 2 + (skin % 3),
            Bands = skin < 10 ? 0 : 1 + (skin % 4),
            Glow = skin >= 40 ? 0.35f + (0.4f * ((skin - 40) / 20f)) : 0f,
            Spins = skin >= 50,
        };
    }
}
