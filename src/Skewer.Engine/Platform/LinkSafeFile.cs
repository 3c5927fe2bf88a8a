using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Skewer.Engine.Platform;

/// <summary>
/// Files of the data folder opened without following a link: a data folder may be shared, and a link
/// planted there under the name of the log or the save would make the game write over whatever it
/// points at. A link in the place of the file is refused with an <see cref="IOException"/> saying so.
/// </summary>
public static partial class LinkSafeFile
{
    /// <summary>The errno of an open refused because the last part of the path is a link.</summary>
    private const int LinuxLinkRefused = 40;

    private const int MacLinkRefused = 62;

    /// <summary>Opens a file to append to, creating it; a link in its place throws.</summary>
    public static FileStream OpenAppend(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS())
        {
            // The system refuses the link itself as it opens, so no link can slip in between a check and the open.
            var (write, create, append, noFollow, closeOnExec) = OperatingSystem.IsLinux()
                ? (0x1, 0x40, 0x400, 0x20000, 0x80000)
                : (0x1, 0x200, 0x8, 0x100, 0x1000000);
            int fd = Open(path, write | create | append | noFollow | closeOnExec, Convert.ToInt32("644", 8));
            if (fd < 0)
            {
                int errno = Marshal.GetLastPInvokeError();
                throw errno == (OperatingSystem.IsLinux() ? LinuxLinkRefused : MacLinkRefused)
                    ? new IOException("it is a link, and the game writes through no link")
                    : new IOException($"it cannot be opened ({Marshal.GetPInvokeErrorMessage(errno)})") { HResult = errno };
            }

            return new FileStream(new SafeFileHandle(fd, ownsHandle: true), FileAccess.Write);
        }

        if (IsLink(path))
        {
            throw new IOException("it is a link, and the game writes through no link");
        }

        return new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
    }

    /// <summary>Whether the path (of a file or a folder) is itself a link, to anything or to nothing.</summary>
    public static bool IsLink(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        return new FileInfo(path).LinkTarget is not null;
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Open(string path, int flags, int mode);
}
