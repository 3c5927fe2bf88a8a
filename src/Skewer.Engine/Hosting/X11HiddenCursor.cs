using System.Runtime.InteropServices;

namespace Skewer.Engine.Hosting;

/// <summary>
/// Hides the system cursor during a drag without raylib: its cursor calls make the window library give up the
/// pointer, and a finger lifted outside the window then goes to whatever lies there instead of to the game.
/// The display's XFixes extension hides the cursor on a connection of our own, over the whole screen (the
/// host hides it only while the pointer is over the game), and shows it again should the game die.
/// </summary>
internal sealed unsafe partial class X11HiddenCursor : IDisposable
{
    private const string Xfixes = "libXfixes.so.3";

    private readonly nint display;
    private readonly nint root;
    private bool hidden;
    private bool disposed;

    private X11HiddenCursor(nint display)
    {
        this.display = display;
        root = X11.XDefaultRootWindow(display);
    }

    /// <summary>A hider on the window's X display; null where there is none or it cannot hide the cursor (XFixes 4).</summary>
    public static X11HiddenCursor? TryOpen() => X11.OwnConnection(display => CanHide(display) ? new X11HiddenCursor(display) : null);

    /// <summary>Hides or shows the cursor; asking for what already is changes nothing.</summary>
    public void SetHidden(bool hide)
    {
        if (disposed || hide == hidden)
        {
            return;
        }

        hidden = hide;
        if (hide)
        {
            XFixesHideCursor(display, root);
        }
        else
        {
            XFixesShowCursor(display, root);
        }

        _ = X11.XFlush(display);
    }

    public void Dispose()
    {
        if (!disposed)
        {
            SetHidden(false);
            disposed = true;
            _ = X11.XCloseDisplay(display);
        }
    }

    private static bool CanHide(nint display)
    {
        int eventBase;
        int errorBase;
        int major = 4;
        int minor = 0;

        // The version must be asked before any other request of the extension.
        return XFixesQueryExtension(display, &eventBase, &errorBase) != 0 && XFixesQueryVersion(display, &major, &minor) != 0 && major >= 4;
    }

    [LibraryImport(Xfixes)]
    private static partial int XFixesQueryExtension(nint display, int* eventBase, int* errorBase);

    [LibraryImport(Xfixes)]
    private static partial int XFixesQueryVersion(nint display, int* major, int* minor);

    [LibraryImport(Xfixes)]
    private static partial void XFixesHideCursor(nint display, nint window);

    [LibraryImport(Xfixes)]
    private static partial void XFixesShowCursor(nint display, nint window);
}
