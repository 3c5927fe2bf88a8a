namespace Skewer.App.Replays;

/// <summary>
/// Where `--record` may write: never over a file the game reads or writes, since the recording is opened
/// empty and would replace it (the progress above all). Links are followed, so a link into the data folder
/// is caught as well as the folder's own path.
/// </summary>
internal static class RecordingTarget
{
    /// <summary>Links followed in one path at most; a longer chain is a loop.</summary>
    private const int MaxLinks = 40;

    private static readonly StringComparison PathCase =
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;

    /// <summary>Why the recording cannot go to <paramref name="record"/>, or null when it can.</summary>
    public static string? Problem(string record, string dataFolder, CommandLine options)
    {
        ArgumentNullException.ThrowIfNull(record);
        ArgumentNullException.ThrowIfNull(options);
        string target = Real(record);
        if (Directory.Exists(target))
        {
            return $"--record cannot write {record}: it is a folder";
        }

        if (Within(target, Real(dataFolder)))
        {
            return $"--record {record} is in the data folder {dataFolder}, whose progress and settings it would overwrite; record to a file elsewhere";
        }

        if (Within(target, Real(AppContext.BaseDirectory)))
        {
            return $"--record {record} is in the game's own folder, whose files the game reads; record to a file elsewhere";
        }

        if (options.Screenshot is { } shot && Within(target, Real(shot)))
        {
            return $"--record and --screenshot both name {record}";
        }

        if (options.Capture is { } capture && Within(target, Real(capture)))
        {
            return $"--record {record} is in the --capture folder, whose pictures would overwrite it";
        }

        return null;
    }

    /// <summary>Whether a path is the folder (or file) itself or lies under it.</summary>
    private static bool Within(string path, string folder)
    {
        string trimmed = Path.TrimEndingDirectorySeparator(folder);
        return path.Equals(trimmed, PathCase)
            || path.StartsWith(trimmed + Path.DirectorySeparatorChar, PathCase)
            || (trimmed.Length > 0 && trimmed[^1] == Path.DirectorySeparatorChar && path.StartsWith(trimmed, PathCase));
    }

    /// <summary>The full path with every link on the way followed; parts that do not exist yet stay as written.</summary>
    private static string Real(string path)
    {
        string full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(path));
        for (int links = 0; links < MaxLinks; links++)
        {
            string? parent = Path.GetDirectoryName(full);
            if (parent is null)
            {
                return full;
            }

            string here = Path.Combine(Real(parent), Path.GetFileName(full));
            FileSystemInfo info = Directory.Exists(here) ? new DirectoryInfo(here) : new FileInfo(here);
            if (info.LinkTarget is not { } target)
            {
                return here;
            }

            full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(target, Path.GetDirectoryName(here)!));
        }

        return full;
    }
}
