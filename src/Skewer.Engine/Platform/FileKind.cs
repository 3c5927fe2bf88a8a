using System.Runtime.InteropServices;

namespace Skewer.Engine.Platform;

/// <summary>
/// What a path names, asked of the operating system: the runtime reports a device or a pipe as an empty
/// ordinary file, and opening a pipe to read it waits for a writer that may never come.
/// </summary>
internal static partial class FileKind
{
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int CurrentFolder = -100;
    private const uint StatxType = 1;

    /// <summary>The offset of the type and mode bits in Linux's <c>statx</c> record, the same on every processor.</summary>
    private const int StatxModeOffset = 0x1C;

    /// <summary>The offset of the mode bits in macOS's 64-bit-inode <c>stat</c> record.</summary>
    private const int MacModeOffset = 4;

    /// <summary>
    /// Whether the path (its link followed) is an ordinary file, not a folder, a device, a pipe or a socket.
    /// A path that does not exist is not one; where the system cannot be asked, what the runtime sees decides.
    /// </summary>
    public static bool IsRegularFile(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (OperatingSystem.IsWindows())
        {
            return File.Exists(path) && (File.GetAttributes(path) & (FileAttributes.Device | FileAttributes.Directory)) == 0;
        }

        if (!File.Exists(path))
        {
            return false;
        }

        try
        {
            return UnixMode(path) is not { } mode || (mode & TypeMask) == RegularType;
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return true;
        }
    }

    /// <summary>The type and mode bits of a path, or null when the system did not answer.</summary>
    private static unsafe int? UnixMode(string path)
    {
        byte* record = stackalloc byte[512];
        if (OperatingSystem.IsLinux())
        {
            return Statx(CurrentFolder, path, 0, StatxType, record) == 0 ? *(ushort*)(record + StatxModeOffset) : null;
        }

        if (OperatingSystem.IsMacOS())
        {
            int result = RuntimeInformation.ProcessArchitecture == Architecture.X64 ? MacStatX64(path, record) : MacStat(path, record);
            return result == 0 ? *(ushort*)(record + MacModeOffset) : null;
        }

        return null;
    }

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8)]
    private static unsafe partial int Statx(int folder, string path, int flags, uint mask, byte* record);

    [LibraryImport("libc", EntryPoint = "stat", StringMarshalling = StringMarshalling.Utf8)]
    private static unsafe partial int MacStat(string path, byte* record);

    [LibraryImport("libc", EntryPoint = "stat$INODE64", StringMarshalling = StringMarshalling.Utf8)]
    private static unsafe partial int MacStatX64(string path, byte* record);
}
