using System.Numerics;

namespace Skewer.Engine.Hosting;

/// <summary>
/// The portrait game area inside a window of any shape: as large as fits at the game's aspect,
/// centred, with black bars filling the rest.
/// </summary>
public readonly record struct Letterbox(int X, int Y, int Width, int Height)
{
    /// <summary>The game's shape: 9 wide by 16 high.</summary>
    public const float PortraitAspect = 9f / 16f;

    public static Letterbox Fit(int windowWidth, int windowHeight, float aspect = PortraitAspect)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        int width = windowWidth;
        int height = (int)MathF.Round(width / aspect);
        if (height > windowHeight)
        {
            height = windowHeight;
            width = Math.Max(1, (int)MathF.Round(height * aspect));
        }

        return new Letterbox((windowWidth - width) / 2, (windowHeight - height) / 2, Math.Max(1, width), Math.Max(1, height));
    }

    /// <summary>A window pixel as a game-area pixel, held inside the area (a finger on a bar is at the area's edge).</summary>
    public Vector2 ToGameArea(Vector2 windowPoint)
    {
        float x = Math.Clamp(windowPoint.X - X, 0f, MathF.BitDecrement(Width));
        float y = Math.Clamp(windowPoint.Y - Y, 0f, MathF.BitDecrement(Height));
        return new Vector2(x, y);
    }
}
