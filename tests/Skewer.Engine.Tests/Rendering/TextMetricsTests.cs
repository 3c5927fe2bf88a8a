/*
 * Measures text without opening a window and checks that widths come from real glyphs and scale
 * with the size.
 */
using Skewer.Engine.Rendering;

namespace Skewer.Engine.Tests.Rendering;

public sealed class TextMetricsTests
{
    [Fact]
    public void TextIsMeasuredFromTheInterfaceFontWithoutAWindow()
    {
        Assert.True(TextMetrics.UsesFont, $"the font should sit at {TextMetrics.FontPath}");
        var wide = TextMetrics.Measure("WWWW", 40f);
        var narrow = TextMetrics.Measure("iiii", 40f);
        Assert.Equal(40f, wide.Y);
        Assert.True(wide.X > narrow.X * 2f, $"W {wide.X} should be much wider than i {narrow.X}");
        // Doubling the size must double the width, so measuring may not round to whole pixels.
        Assert.Equal(TextMetrics.Measure("COMBO X2", 20f).X * 2f, TextMetrics.Measure("COMBO X2", 40f).X, 3);
        Assert.Equal(0f, TextMetrics.Measure(string.Empty, 40f).X);
    }
}
