using System.Runtime.InteropServices;

namespace Skewer.Engine.Platform;

/// <summary>
/// Flushes to the disk and reports every failure. The runtime's own flush lets some errors pass as
/// success (a file system gone read-only after a fault, a flush it cannot do), and it cannot flush a
/// folder at all, which a rename needs before its new name survives a power cut.
/// </summary>
internal static partial class DiskSync
{
    private const int Interrupted = 4;
    private const int InvalidArgument = 22;

    /// <summary>Everything written to the file reaches the disk, or this throws <see cref="IOException"/>.</summary>
    public static void FlushFile(FileStream file)
    {
        ArgumentNullException.ThrowIfNull(file);

        // On Windows the runtime's flush reports every failure; on macOS it also asks the drive to empty its
        // cache, which a plain flush does not, so there it runs first and the plain one only checks.
        file.Flush(flushToDisk: OperatingSystem.IsWindows() || OperatingSystem.IsMacOS());
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var handle = file.SafeFileHandle;
        bool added = false;
        try
        {
            handle.DangerousAddRef(ref added);
            int error = Sync((int)handle.DangerousGetHandle());
            if (error != 0)
            {
                throw Failure(file.Name, error);
            }
        }
        finally
        {
            if (added)
            {
                handle.DangerousRelease();
            }
        }
    }

    /// <summary>A rename or a new file in the folder reaches the disk, or this throws <see cref="IOException"/>.</summary>
    public static void FlushFolder(string folder)
    {
        ArgumentNullException.ThrowIfNull(folder);

        // Windows keeps a rename in its file system's journal; there is no folder to flush.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        int fd = Open(folder, 0);
        if (fd < 0)
        {
            throw Failure(folder, Marshal.GetLastPInvokeError());
        }

        try
        {
            int error = Sync(fd);

            // Some file systems cannot flush a folder; they keep its names safe by other means.
            if (error != 0 && !IsUnsupported(error))
            {
                throw Failure(folder, error);
            }
        }
        finally
        {
            _ = Close(fd);
        }
    }

    /// <summary>0, or the error number of the failed flush.</summary>
    private static int Sync(int fd)
    {
        while (FSync(fd) != 0)
        {
            int error = Marshal.GetLastPInvokeError();
            if (error != Interrupted)
            {
                return error;
            }
        }

        return 0;
    }

    private static bool IsUnsupported(int error) =>
        error == InvalidArgument || error == (OperatingSystem.IsMacOS() ? 45 : 95) || (OperatingSystem.IsMacOS() && error == 102);

    private static IOException Failure(string path, int error) =>
        new($"could not flush {path} to the disk: {Marshal.GetPInvokeErrorMessage(error)}");

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int FSync(int fd);

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int fd);
}
