using System.Runtime.InteropServices;

namespace Skewer.Engine.Hosting;

/// <summary>The part of the screen the desktop leaves to windows (less its panels and docks), as the window manager tells it.</summary>
internal static unsafe partial class X11WorkArea
{
    private const nint Cardinal = 6;

    /// <summary>The first desktop's work area, or null without a window manager that says (a bare X server) or off X11.</summary>
    public static (int X, int Y, int Width, int Height)? Read() =>
        X11.OwnConnection(display =>
        {
            // The connection is only for this one question: closed here, so always hand back an answer.
            var area = Read(display);
            _ = X11.XCloseDisplay(display);
            return new Answer(area);
        })?.Area;

    private static (int X, int Y, int Width, int Height)? Read(nint display)
    {
        nint atom = XInternAtom(display, "_NET_WORKAREA", 1);
        if (atom == 0)
        {
            return null;
        }

        nint type, count, after;
        int format;
        nint* values;
        if (XGetWindowProperty(display, X11.XDefaultRootWindow(display), atom, 0, 4, 0, Cardinal, &type, &format, &count, &after, (nint**)&values) != 0 || values is null)
        {
            return null;
        }

        try
        {
            // Format 32 comes as C longs, one per value: x, y, width, height of each desktop in turn.
            return format == 32 && count >= 4 && values[2] > 0 && values[3] > 0
                ? ((int)values[0], (int)values[1], (int)values[2], (int)values[3])
                : null;
        }
        finally
        {
            _ = XFree(values);
        }
    }

    private sealed record Answer((int X, int Y, int Width, int Height)? Area);

    [LibraryImport(X11.Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport(X11.Library)]
    private static partial int XGetWindowProperty(
        nint display, nint window, nint property, nint offset, nint length, int delete, nint wantedType,
        nint* actualType, int* actualFormat, nint* count, nint* bytesAfter, nint** values);

    [LibraryImport(X11.Library)]
    private static partial int XFree(void* data);
}
