using System.Globalization;

namespace Skewer.Engine.Platform;

/// <summary>
/// Writes a whole small file so that a kill, a crash, a full disk or a power cut at any point leaves
/// either the old file or the new one, never a mix: the bytes go to a new temporary file beside it, reach
/// the disk, replace the old file in one rename, and the folder is flushed so the new name stays.
/// </summary>
public static class DurableFile
{
    private const string TemporaryEnding = ".tmp";

    /// <summary>
    /// Replaces the file at <paramref name="path"/> with what <paramref name="write"/> writes. Any failure
    /// throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/>; until the rename the old
    /// file is untouched. <paramref name="beforeReplace"/> runs between the complete temporary file and the
    /// rename (tests stop there).
    /// </summary>
    public static void Replace(string path, Action<Stream> write, Action? beforeReplace = null)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(write);
        // A name of its own, made new: a file or a link planted under the name is never opened, let alone written through.
        string temporary = $"{path}.{Guid.NewGuid():N}{TemporaryEnding}";
        bool made = false;
        try
        {
            using (var file = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                made = true;
                write(file);
                DiskSync.FlushFile(file);
            }

            beforeReplace?.Invoke();
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            if (made)
            {
                TryDelete(temporary);
            }

            throw;
        }

        DiskSync.FlushFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
        RemoveLeftovers(path);
    }

    /// <summary>
    /// Temporary files of this file that a kill left behind, removed once a write has gone through. Only names
    /// of the game's own making go: the file's name, a dot, 32 hexadecimal digits and the ending.
    /// </summary>
    private static void RemoveLeftovers(string path)
    {
        string name = Path.GetFileName(path);
        string folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        try
        {
            foreach (string leftover in Directory.EnumerateFiles(folder, $"{name}.*{TemporaryEnding}"))
            {
                string middle = Path.GetFileName(leftover)[(name.Length + 1)..^TemporaryEnding.Length];
                if (middle.Length == 32 && middle.All(char.IsAsciiHexDigitLower))
                {
                    TryDelete(leftover);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The write itself went through; a leftover stays until the next one.
        }
    }

    /// <summary>
    /// Moves a damaged file out of the way, intact, as <c>NAME.corrupt-&lt;UTC time&gt;</c> under a name no
    /// other file has; returns the new path.
    /// </summary>
    public static string MoveAside(string path, DateTime utcNow)
    {
        ArgumentNullException.ThrowIfNull(path);
        string stamp = utcNow.ToUniversalTime().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string target = $"{path}.corrupt-{stamp}";
        for (int n = 2; File.Exists(target); n++)
        {
            target = $"{path}.corrupt-{stamp}-{n}";
        }

        File.Move(path, target, overwrite: false);
        return target;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
