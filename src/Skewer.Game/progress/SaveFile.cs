using Skewer.Engine.Platform;

namespace Skewer.Game.Progress;

/// <summary>
/// The save file on disk: read with the safe reader, written whole through a temporary file in the
/// same folder that replaces the old file only once it is complete and on disk.
/// </summary>
public static class SaveFile
{
    public const string FileName = "player.dat";

    /// <summary>
    /// Far more than any progress record takes (a few kilobytes with a generated level); a bigger file is
    /// damaged and is refused before it is read into memory.
    /// </summary>
    public const int MaxFileBytes = 1 << 20;

    /// <summary>
    /// Reads the record in a file as it is stored (<see cref="RecordRepairs"/> makes it playable); a file that is not a
    /// progress record throws <see cref="SaveFileException"/>, one that is not an ordinary file <see cref="IOException"/>.
    /// </summary>
    public static PlayerData Read(string path)
    {
        using var file = BoundedFile.OpenRead(path);
        return PlayerDataReader.Read(BoundedFile.ReadAtMost(file, MaxFileBytes)
            ?? throw new SaveFileException($"the file holds {file.Length} bytes, more than a progress record ever takes ({MaxFileBytes})"));
    }

    /// <summary>The record's bytes; the library name only labels the file.</summary>
    public static byte[] Encode(PlayerData data, string libraryName = SaveFileLayout.LibraryName) =>
        PlayerDataWriter.Write(data, libraryName);

    public static PlayerData Decode(byte[] bytes) => PlayerDataReader.Read(bytes);

    /// <summary>
    /// Writes the record so that a crash, a full disk or a failed flush at any point leaves either the old
    /// file or the new one. <paramref name="beforeReplace"/> runs between the complete temporary file and
    /// the replace (tests stop there).
    /// </summary>
    public static void Write(string path, PlayerData data, Action? beforeReplace = null)
    {
        byte[] bytes = Encode(data);
        DurableFile.Replace(path, file => file.Write(bytes), beforeReplace);
    }

    /// <summary>Moves an unreadable file out of the way under a name no other file has; returns the new path.</summary>
    public static string MoveAside(string path, DateTime utcNow) => DurableFile.MoveAside(path, utcNow);
}
