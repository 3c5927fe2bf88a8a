using Skewer.Engine.Rendering;

namespace Skewer.Game.Content;

/// <summary>Colour helpers for content built in code.</summary>
public static class Colours
{
    /// <summary>Hue, saturation and value in [0, 1].</summary>
    public static Color Hsv(float h, float s, float v)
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

    /// <summary>The hue, saturation and value of a colour, each in [0, 1].</summary>
    public static (float H, float S, float V) ToHsv(Color c)
    {
        float max = MathF.Max(c.R, MathF.Max(c.G, c.B));
        float min = MathF.Min(c.R, MathF.Min(c.G, c.B));
        float d = max - min;
        float h = d <= 0f ? 0f
            : max == c.R ? ((c.G - c.B) / d) + (c.G < c.B ? 6f : 0f)
            : max == c.G ? ((c.B - c.R) / d) + 2f
            : ((c.R - c.G) / d) + 4f;
        return (h / 6f, max <= 0f ? 0f : d / max, max);
    }
}
