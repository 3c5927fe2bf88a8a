using Skewer.Engine.Rendering;

namespace Skewer.Game.Tests.Content;

/// <summary>How far apart two colours stand by brightness alone: the ratio of their relative luminances, 1 to 21.</summary>
internal static class ContrastRatio
{
    public static double Between(Color a, Color b)
    {
        double la = Luminance(a) + 0.05;
        double lb = Luminance(b) + 0.05;
        return Math.Max(la, lb) / Math.Min(la, lb);
    }

    private static double Luminance(Color c) => (0.2126 * Linear(c.R)) + (0.7152 * Linear(c.G)) + (0.0722 * Linear(c.B));

    private static double Linear(float channel) =>
        channel <= 0.04045 ? channel / 12.92 : Math.Pow((channel + 0.055) / 1.055, 2.4);
}
