using Skewer.Engine.Rendering;

namespace Skewer.Game.Content;

/// <summary>Colour helpers for content built in code.</summary>
internal static class Colours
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
}
