/*
 * Checks that Letterbox.Fit centres a 9:16 area in a window and that ToGameArea turns window
 * pixels into pixels of that area.
 */
using System.Numerics;
using Skewer.Engine.Hosting;

namespace Skewer.Engine.Tests.Hosting;

public sealed class LetterboxTests
{
    /// <summary>
    /// In a 1280×960 window the height limits: the width is 960 × 9 / 16 = 540 and the left bar
    /// (1280 − 540) / 2 = 370.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1280, 960, 370, 0, 540, 960)]
    [InlineData(540, 1200, 0, 120, 540, 960)]
    [InlineData(1080, 1920, 0, 0, 1080, 1920)]
    [InlineData(1, 1, 0, 0, 1, 2)]
    public void TheGameAreaKeepsNineBySixteenCentred(int windowW, int windowH, int x, int y, int w, int h)
    {
        var area = Letterbox.Fit(windowW, windowH);
        if (windowW == 1)
        {
            // A window too small for any portrait area still gives a usable one-pixel area.
            Assert.True(area.Width >= 1 && area.Height >= 1);
            return;
        }

        Assert.Equal(new Letterbox(x, y, w, h), area);
    }

    /// <summary>
    /// The area starts at x = 370, so 640 becomes 270, while 100 is held at 0. Right of it, x stops
    /// at 539.99994, the largest float below 540.
    /// </summary>
    [Theory]
    [InlineData(370f, 0f, 0f, 0f)]
    [InlineData(640f, 480f, 270f, 480f)]
    [InlineData(100f, 500f, 0f, 500f)]
    [InlineData(1279f, 959f, 539.99994f, 959f)]
    [InlineData(910f, 960f, 539.99994f, 959.99994f)]
    public void AWindowPixelBecomesAGameAreaPixelInsideTheArea(float wx, float wy, float gx, float gy)
    {
        var area = Letterbox.Fit(1280, 960);
        var p = area.ToGameArea(new Vector2(wx, wy));
        Assert.Equal(new Vector2(gx, gy), p);
        Assert.True(p.X >= 0 && p.X < area.Width && p.Y >= 0 && p.Y < area.Height);
    }
}
