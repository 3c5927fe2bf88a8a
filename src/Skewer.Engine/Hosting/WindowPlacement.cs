using Skewer.Engine.Platform;

namespace Skewer.Engine.Hosting;

/// <summary>Where the window was, how large, and whether it covered the monitor: kept in the stored settings between launches.</summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen)
{
    private const string XKey = "window.x";
    private const string YKey = "window.y";
    private const string WidthKey = "window.width";
    private const string HeightKey = "window.height";
    private const string FullscreenKey = "window.fullscreen";

    /// <summary>How much of the window must stay on the monitor for the player to reach its title bar.</summary>
    private const int Reachable = 64;

    /// <summary>Room kept above and below a first window inside the work area, for its title bar and frame.</summary>
    private const int FrameRoom = 48;

    /// <summary>
    /// The first window on a desktop whose work area (the screen less its panels) is given: the wanted size,
    /// or the largest of its shape that fits with room for the window's frame, but never below the minimum;
    /// centred in the area.
    /// </summary>
    public static WindowPlacement FirstIn(int areaX, int areaY, int areaWidth, int areaHeight, int width, int height, int minWidth, int minHeight)
    {
        float scale = MathF.Min(1f, MathF.Min((areaHeight - FrameRoom) / (float)height, (areaWidth - FrameRoom) / (float)width));
        int fittedWidth = Math.Max(minWidth, (int)(width * scale));
        int fittedHeight = Math.Max(minHeight, (int)(height * scale));
        return new WindowPlacement(
            areaX + Math.Max(0, (areaWidth - fittedWidth) / 2), areaY + Math.Max(0, (areaHeight - fittedHeight) / 2),
            fittedWidth, fittedHeight, Fullscreen: false);
    }

    /// <summary>The placement stored by an earlier launch, or null when there is none.</summary>
    public static WindowPlacement? Load(StoredSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        if (!settings.HasKey(WidthKey) || !settings.HasKey(HeightKey))
        {
            return null;
        }

        return new WindowPlacement(
            settings.GetInt(XKey), settings.GetInt(YKey), settings.GetInt(WidthKey), settings.GetInt(HeightKey),
            settings.GetInt(FullscreenKey) != 0);
    }

    public void Save(StoredSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        settings.SetInt(XKey, X);
        settings.SetInt(YKey, Y);
        settings.SetInt(WidthKey, Width);
        settings.SetInt(HeightKey, Height);
        settings.SetInt(FullscreenKey, Fullscreen ? 1 : 0);
    }

    /// <summary>
    /// The placement kept on a monitor (a monitor unplugged since, a hand-edited file): no smaller than the
    /// window's minimum, no larger than the monitor, and with its top-left part on it.
    /// </summary>
    public WindowPlacement KeptOn(int monitorX, int monitorY, int monitorWidth, int monitorHeight, int minWidth, int minHeight)
    {
        int width = Math.Clamp(Width, minWidth, Math.Max(minWidth, monitorWidth));
        int height = Math.Clamp(Height, minHeight, Math.Max(minHeight, monitorHeight));
        int x = Math.Clamp(X, monitorX - width + Reachable, monitorX + monitorWidth - Reachable);
        int y = Math.Clamp(Y, monitorY, monitorY + monitorHeight - Reachable);
        return this with { X = x, Y = y, Width = width, Height = height };
    }
}
