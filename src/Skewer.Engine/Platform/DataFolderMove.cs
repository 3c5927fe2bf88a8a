namespace Skewer.Engine.Platform;

/// <summary>
/// Moves a player's data folder once from where the versions before 1.0 kept it to the default place,
/// keeping every file. A move that cannot be made (the old folder in use by a running copy, a disk that
/// refuses) leaves the folder where it was, and the launch plays from there; the next launch tries again.
/// </summary>
public static class DataFolderMove
{
    private const string PartSuffix = ".moving";

    /// <summary>The folder to play from, and the line the log should get about it (null: nothing happened).</summary>
    public static (string Folder, string? Note) Settle(string oldFolder, string newFolder)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(oldFolder);
        ArgumentException.ThrowIfNullOrWhiteSpace(newFolder);
        if (SamePlace(oldFolder, newFolder) || !Directory.Exists(oldFolder) || HoldsAnything(newFolder))
        {
            return (newFolder, null);
        }

        using (var folderLock = DataFolderLock.TryTake(oldFolder))
        {
            if (folderLock is null)
            {
                return (oldFolder, $"Data folder: {oldFolder} is in use by another copy of the game; it stays there for now.");
            }
        }

        try
        {
            Move(oldFolder, newFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (oldFolder, $"Data folder: {oldFolder} could not be moved to {newFolder} ({LogText(e)}); the game plays from where it is and tries again at the next launch.");
        }

        return (newFolder, $"Data folder: moved {oldFolder} to {newFolder}, the game's place for its files from version 1.0 on.");
    }

    private static void Move(string oldFolder, string newFolder)
    {
        if (Directory.Exists(newFolder))
        {
            Directory.Delete(newFolder);
        }

        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(newFolder))!);
        try
        {
            Directory.Move(oldFolder, newFolder);
            return;
        }
        catch (IOException) when (Directory.Exists(oldFolder) && !Directory.Exists(newFolder))
        {
            // Another disk: a rename cannot cross it, so the files are copied whole and only then is the old folder removed.
        }

        string part = newFolder + PartSuffix;
        try
        {
            if (Directory.Exists(part))
            {
                Directory.Delete(part, recursive: true);
            }

            CopyTree(new DirectoryInfo(oldFolder), part);
            Directory.Move(part, newFolder);
        }
        catch
        {
            if (Directory.Exists(part))
            {
                Directory.Delete(part, recursive: true);
            }

            throw;
        }

        Directory.Delete(oldFolder, recursive: true);
    }

    private static void CopyTree(DirectoryInfo from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in from.EnumerateFiles())
        {
            file.CopyTo(Path.Join(to, file.Name));
        }

        foreach (var folder in from.EnumerateDirectories())
        {
            CopyTree(folder, Path.Join(to, folder.Name));
        }
    }

    private static bool HoldsAnything(string folder) => Directory.Exists(folder) && Directory.EnumerateFileSystemEntries(folder).Any();

    private static bool SamePlace(string a, string b) =>
        string.Equals(Path.GetFullPath(a).TrimEnd(Path.DirectorySeparatorChar), Path.GetFullPath(b).TrimEnd(Path.DirectorySeparatorChar),
            OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase);

    private static string LogText(Exception e) => Scenes.LogText.Escape(e.Message, 200);
}
