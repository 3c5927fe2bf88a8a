namespace Skewer.Engine.Platform;

/// <summary>
/// One running copy per data folder: a lock file held open without sharing for the whole launch, so a
/// second copy cannot start and overwrite the first one's progress. The operating system lets go of the
/// lock when the process ends, however it ends, so a crash never leaves the folder locked. Only a folder
/// where nothing can be written goes without the lock (no copy can save there, so none can overwrite
/// another); any other lock that cannot be taken stops the launch, since two copies would then share
/// the progress unseen.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "skewer.lock";

    /// <summary>The errno of a read-only file system.</summary>
    private const int ReadOnlyFileSystem = 30;

    private readonly FileStream? file;

    private DataFolderLock(FileStream? file) => this.file = file;

    /// <summary>Whether this launch holds the folder's lock; false only for a read-only data folder.</summary>
    public bool Held => file is not null;

    /// <summary>
    /// Takes the folder's lock (creating the folder), or returns null when another copy holds it; a read-only
    /// folder gives a lock that is not <see cref="Held"/>. Any other failure throws <see cref="DataFolderLockException"/>.
    /// </summary>
    public static DataFolderLock? TryTake(string folder)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        string path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (HeldElsewhere(e))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (RefusesWrites(folder))
            {
                return new DataFolderLock(null);
            }

            throw new DataFolderLockException($"the lock file {path} cannot be taken ({e.Message.TrimEnd('.')})", e);
        }
    }

    public void Dispose() => file?.Dispose();

    /// <summary>The error of a lock another process holds: a sharing or lock violation on Windows, "would block" elsewhere.</summary>
    private static bool HeldElsewhere(IOException e) => OperatingSystem.IsWindows()
        ? (e.HResult & 0xFFFF) is 32 or 33
        : e.HResult == (OperatingSystem.IsLinux() ? 11 : 35);

    /// <summary>
    /// Whether nothing at all can be written in the folder: a new file of a name no one else uses is refused for
    /// want of rights or because the disk is read-only. Refused for any other reason, the folder is broken, not read-only.
    /// </summary>
    private static bool RefusesWrites(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            using var probe = new FileStream(
                Path.Combine(folder, $".{FileName}-{Guid.NewGuid():N}"), FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return true;
        }
        catch (IOException e)
        {
            return e.HResult == ReadOnlyFileSystem && !OperatingSystem.IsWindows();
        }
    }
}
