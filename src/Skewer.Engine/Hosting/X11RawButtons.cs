using System.Runtime.InteropServices;

namespace Skewer.Engine.Hosting;

/// <summary>
/// The left button's raw presses and releases as the X display reports them, one by one, on a connection of
/// our own: the second witness <see cref="MissedTaps"/> needs. Raw events come from the input devices, so they
/// also arrive for presses elsewhere on the screen; deciding which are the game's is the reader's business.
/// </summary>
internal sealed unsafe partial class X11RawButtons : IDisposable
{
    private const string Xinput = "libXi.so.6";
    private const int MappingNotify = 34;
    private const int MappingPointer = 2;
    private const int MappingRequest = 40;
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;

    // XGenericEventCookie, XIRawEvent and XMappingEvent on 64-bit Linux, the only X11 build raylib ships here.
    private const int CookieExtension = 32;
    private const int CookieEvtype = 36;
    private const int CookieData = 48;
    private const int RawDetail = 56;

    private readonly nint display;
    private readonly int opcode;
    private int leftButton;
    private bool disposed;

    private X11RawButtons(nint display, int opcode, int leftButton)
    {
        this.display = display;
        this.opcode = opcode;
        this.leftButton = leftButton;
    }

    /// <summary>A reader on the window's X display; null where there is none or it lacks raw input events (XInput 2.1).</summary>
    public static X11RawButtons? TryOpen() =>
        nint.Size != 8 ? null : X11.OwnConnection(display => Select(display) is int opcode ? new X11RawButtons(display, opcode, LeftButton(display)) : null);

    /// <summary>Adds the left button's changes that arrived since the last call, oldest first (true: it went down).</summary>
    public void Drain(List<bool> changes)
    {
        ArgumentNullException.ThrowIfNull(changes);
        byte* xevent = stackalloc byte[192];
        while (!disposed && XPending(display) > 0)
        {
            _ = XNextEvent(display, xevent);
            if (*(int*)xevent == MappingNotify && *(int*)(xevent + MappingRequest) == MappingPointer)
            {
                // The player swapped the buttons (a left-handed mouse) while the game runs.
                leftButton = LeftButton(display);
                continue;
            }

            if (*(int*)xevent != GenericEvent || *(int*)(xevent + CookieExtension) != opcode || XGetEventData(display, xevent) == 0)
            {
                continue;
            }

            int type = *(int*)(xevent + CookieEvtype);
            byte* raw = *(byte**)(xevent + CookieData);
            if ((type == RawButtonPress || type == RawButtonRelease) && *(int*)(raw + RawDetail) == leftButton)
            {
                changes.Add(type == RawButtonPress);
            }

            XFreeEventData(display, xevent);
        }
    }

    public void Dispose()
    {
        if (!disposed)
        {
            disposed = true;
            _ = X11.XCloseDisplay(display);
        }
    }

    /// <summary>Asks for raw button events from every pointer; the extension's opcode, or null where the display cannot give them.</summary>
    private static int? Select(nint display)
    {
        int opcode;
        int firstEvent;
        int firstError;
        if (XQueryExtension(display, "XInputExtension", &opcode, &firstEvent, &firstError) == 0)
        {
            return null;
        }

        int major = 2;
        int minor = 1;
        if (XIQueryVersion(display, &major, &minor) != 0 || (major, minor) is (2, 0))
        {
            return null;
        }

        // Raw events reach every client that asks on the root window, whoever holds the pointer.
        byte* bits = stackalloc byte[4];
        new Span<byte>(bits, 4).Clear();
        bits[RawButtonPress >> 3] |= 1 << (RawButtonPress & 7);
        bits[RawButtonRelease >> 3] |= 1 << (RawButtonRelease & 7);
        var mask = new EventMask { DeviceId = AllMasterDevices, MaskLength = 4, Mask = bits };
        if (XISelectEvents(display, X11.XDefaultRootWindow(display), &mask, 1) != 0)
        {
            return null;
        }

        _ = X11.XFlush(display);
        return opcode;
    }

    /// <summary>The device button a left-handed mapping makes the first button (raw events are not mapped).</summary>
    private static int LeftButton(nint display)
    {
        byte* map = stackalloc byte[32];
        int count = XGetPointerMapping(display, map, 32);
        for (int i = 0; i < count; i++)
        {
            if (map[i] == 1)
            {
                return i + 1;
            }
        }

        return 1;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [LibraryImport(X11.Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, int* opcode, int* firstEvent, int* firstError);

    [LibraryImport(X11.Library)]
    private static partial int XPending(nint display);

    [LibraryImport(X11.Library)]
    private static partial int XNextEvent(nint display, byte* xevent);

    [LibraryImport(X11.Library)]
    private static partial int XGetEventData(nint display, byte* cookie);

    [LibraryImport(X11.Library)]
    private static partial void XFreeEventData(nint display, byte* cookie);

    [LibraryImport(X11.Library)]
    private static partial int XGetPointerMapping(nint display, byte* map, int count);

    [LibraryImport(Xinput)]
    private static partial int XIQueryVersion(nint display, int* major, int* minor);

    [LibraryImport(Xinput)]
    private static partial int XISelectEvents(nint display, nint window, EventMask* masks, int count);
}
