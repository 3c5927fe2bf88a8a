using Skewer.Engine.Rendering;

namespace Skewer.Game.Content;

/// <summary>One arrow skin's look: colours, head and fletching shapes, bands, glow and spin.</summary>
public sealed record ArrowLook(
    int Skin,
    Color Shaft,
    Color Head,
    Color Fletching,
    Color Trail,
    ArrowHeadShape HeadShape,
    int Vanes,
    int Bands,
    float Glow,
    bool Spins)
{
    /// <summary>The look of a skin: the first skins are plain wood and steel, later ones bolder, the rarest glow and spin.</summary>
    public static ArrowLook ForSkin(int skin)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(skin);
        float hue = (skin * 0.137f) % 1f;
        float rarity = skin / 60f;
        var shaft = skin == 0 ? Color.FromHex("#B5793F") : Hsv(hue, 0.35f + (0.5f * rarity), 0.75f);
        var head = skin % 3 == 0 ? Color.FromHex("#C9D1D9") : Hsv((hue + 0.5f) % 1f, 0.6f, 0.95f);
        var fletching = skin == 0 ? Color.FromHex("#E94B3C") : Hsv((hue + 0.25f) % 1f, 0.8f, 1f);
        var shape = (ArrowHeadShape)(skin % 3);
        return new ArrowLook(
            skin,
            shaft,
            head,
            fletching,
            fletching with { A = 0.45f },
            shape,
            Vanes: 2 + (skin % 3),
            Bands: skin < 10 ? 0 : 1 + (skin % 4),
            Glow: skin >= 40 ? 0.35f + (0.4f * ((skin - 40) / 20f)) : 0f,
            Spins: skin >= 50);
    }

    // Hue, saturation and value in [0, 1]; skins are spread round the colour wheel.
    private static Color Hsv(float h, float s, float v)
    {
        float c = v * s;
        float x = c * (1f - MathF.Abs(((h * 6f) % 2f) - 1f));
        float m = v - c;
        var (r, g, b) = (int)(h * 6f) switch
        {
            0 => (c, x, 0f),
            1 => (x, c, 0f),
            2 => (0f, c, x),
            3 => (0f, x, c),
            4 => (x, 0f, c),
            _ => (c, 0f, x),
        };
        return new Color(r + m, g + m, b + m);
    }
}
