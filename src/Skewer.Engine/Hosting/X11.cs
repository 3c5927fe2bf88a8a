using System.Runtime.InteropServices;

namespace Skewer.Engine.Hosting;

/// <summary>
/// The little of Xlib the window host needs beside raylib: whether the display opens at all (raylib crashes
/// when it does not), connections of our own for what raylib cannot do, and a say in what happens when the
/// display goes away under a running game.
/// </summary>
internal static partial class X11
{
    /// <summary>Xlib, for every connection of our own to the display.</summary>
    internal const string Library = "libX11.so.6";

    /// <summary>
    /// Opens a connection to the display to see that it answers: false when it does not. A live probe is
    /// kept open (<paramref name="probe"/>, 0 where there is nothing to probe) until the window is up: a
    /// virtual X server resets when its last client leaves, and a window opened during that reset fails.
    /// </summary>
    public static bool DisplayOpens(out nint probe)
    {
        probe = 0;
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return true;
        }

        try
        {
            probe = XOpenDisplay(0);
            return probe != 0;
        }
        catch (DllNotFoundException)
        {
            // No Xlib here: let the window library find its own way (Wayland).
            return true;
        }
    }

    /// <summary>
    /// A connection of our own to the window's display, handed to <paramref name="take"/>: what it makes of the
    /// connection, or null (the connection closed again) when the display lacks what it needs. Null too where
    /// there is no X display or no Xlib, or a library <paramref name="take"/> calls is missing.
    /// </summary>
    public static T? OwnConnection<T>(Func<nint, T?> take)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(take);
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return null;
        }

        nint display;
        try
        {
            display = XOpenDisplay(0);
        }
        catch (DllNotFoundException)
        {
            return null;
        }

        if (display == 0)
        {
            return null;
        }

        try
        {
            if (take(display) is T taken)
            {
                return taken;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A library of the extension is missing: the same as a display without it.
        }

        _ = XCloseDisplay(display);
        return null;
    }

    /// <summary>Closes a probe from <see cref="DisplayOpens"/>.</summary>
    public static void CloseProbe(nint probe)
    {
        if (probe != 0)
        {
            _ = XCloseDisplay(probe);
        }
    }

    /// <summary>
    /// Runs the handler when the connection to the display breaks (the window killed from outside, the X
    /// server gone). Xlib ends the process when the handler returns, so the handler must finish everything.
    /// </summary>
    public static unsafe void OnConnectionLost(Action handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        connectionLost = handler;
        try
        {
            _ = XSetIOErrorHandler(&ConnectionLost);
        }
        catch (DllNotFoundException)
        {
            connectionLost = null;
        }
    }

    private static Action? connectionLost;

    [UnmanagedCallersOnly]
    private static int ConnectionLost(nint display)
    {
        connectionLost?.Invoke();
        return 0;
    }

    [LibraryImport(Library)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(Library)]
    internal static partial int XCloseDisplay(nint display);

    [LibraryImport(Library)]
    internal static partial nint XDefaultRootWindow(nint display);

    [LibraryImport(Library)]
    internal static partial int XFlush(nint display);

    [LibraryImport(Library)]
    private static unsafe partial nint XSetIOErrorHandler(delegate* unmanaged<nint, int> handler);
}
