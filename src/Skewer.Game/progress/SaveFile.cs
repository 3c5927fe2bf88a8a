namespace Skewer.Game.Progress;

/// <summary>
/// The save file on disk: read with the safe reader, written whole through a temporary file in the
/// same folder that replaces the old file only once it is complete and on disk.
/// </summary>
public static class SaveFile
{
    public const string FileName = "player.dat";

    /// <summary>Reads the record in a file; a file that is not a progress record throws <see cref="SaveFileException"/>.</summary>
    public static PlayerData Read(string path) => PlayerDataReader.Read(File.ReadAllBytes(path));

    /// <summary>The record's bytes; the library name only labels the file.</summary>
    public static byte[] Encode(PlayerData data, string libraryName = SaveFileLayout.LibraryName) =>
        PlayerDataWriter.Write(data, libraryName);

    public static PlayerData Decode(byte[] bytes) => PlayerDataReader.Read(bytes);

    /// <summary>
    /// Writes the record so that a crash or a full disk at any point leaves either the old file or the new one.
    /// <paramref name="beforeReplace"/> runs between the complete temporary file and the replace (tests stop there).
    /// </summary>
    public static void Write(string path, PlayerData data, Action? beforeReplace = null)
    {
        byte[] bytes = Encode(data);
        string temporary = path + ".tmp";
        try
        {
            using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                file.Write(bytes);
                file.Flush(flushToDisk: true);
            }

            beforeReplace?.Invoke();
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>Moves an unreadable file out of the way under a name no other file has; returns the new path.</summary>
    public static string MoveAside(string path, DateTime utcNow)
    {
        string stamp = utcNow.ToUniversalTime().ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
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
