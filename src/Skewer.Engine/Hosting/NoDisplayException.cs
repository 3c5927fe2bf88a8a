namespace Skewer.Engine.Hosting;

/// <summary>The window cannot open: no display to open it on, or the display refused it.</summary>
public sealed class NoDisplayException : Exception
{
    public NoDisplayException()
    {
    }

    public NoDisplayException(string message)
        : base(message)
    {
    }

    public NoDisplayException(string message, Exception innerException)
        : base(message, innerException)
    {
    }

    /// <summary>Throws when the desktop session says plainly there is no display, before the window library tries one.</summary>
    public static void ThrowIfNoneIsSet()
    {
        if (OperatingSystem.IsLinux()
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            throw new NoDisplayException("the window needs a display, and neither DISPLAY nor WAYLAND_DISPLAY is set; add --headless to play without one");
        }
    }
}
