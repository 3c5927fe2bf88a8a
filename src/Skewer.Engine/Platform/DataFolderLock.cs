namespace Skewer.Engine.Platform;

/// <summary>
/// One running copy per data folder: a lock file held open without sharing for the whole launch, so a
/// second copy cannot start and overwrite the first one's progress. The operating system lets go of the
/// lock when the process ends, however it ends, so a crash never leaves the folder locked. A folder where
/// no lock file can be made (a file in its place, no rights) holds no progress either: the launch goes on
/// unlocked, and what fails to write there says so itself.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "skewer.lock";

    private readonly FileStream? file;

    private DataFolderLock(FileStream? file) => this.file = file;

    /// <summary>Whether this launch holds the folder's lock; false when the folder could not take one.</summary>
    public bool Held => file is not null;

    /// <summary>Takes the folder's lock (creating the folder), or returns null when another copy holds it.</summary>
    public static DataFolderLock? TryTake(string folder)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        try
        {
            Directory.CreateDirectory(folder);
            return new DataFolderLock(new FileStream(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (HeldElsewhere(e))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new DataFolderLock(null);
        }
    }

    public void Dispose() => file?.Dispose();

    /// <summary>The error of a lock another process holds: a sharing or lock violation on Windows, "would block" elsewhere.</summary>
    private static bool HeldElsewhere(IOException e) => OperatingSystem.IsWindows()
        ? (e.HResult & 0xFFFF) is 32 or 33
        : e.HResult == (OperatingSystem.IsLinux() ? 11 : 35);
}
