namespace Skewer.Engine.Platform;

/// <summary>
/// The size cap of the files the game appends to for ever (game.log, analytics.jsonl): at about a megabyte
/// the file becomes the one older file (<c>game.log.1</c>, replacing the one before) and a new one starts, so
/// a player's disk holds at most two of each.
/// </summary>
public static class FileCap
{
    public const long MaxBytes = 1024 * 1024;

    /// <summary>The one older file kept beside a capped file.</summary>
    public static string Older(string path) => path + ".1";

    /// <summary>True when <paramref name="adding"/> bytes would take a file of <paramref name="length"/> bytes past the cap.</summary>
    public static bool IsFull(long length, long adding) => length > 0 && length + adding > MaxBytes;

    /// <summary>Moves a closed file aside as the older one. A file that cannot be moved is left to grow.</summary>
    public static void RollOver(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        try
        {
            File.Move(path, Older(path), overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A locked or read-only old file: better a long log than none.
        }
    }

    /// <summary>The file's length now, 0 when there is none.</summary>
    public static long LengthOf(string path)
    {
        try
        {
            return new FileInfo(path).Exists ? new FileInfo(path).Length : 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return 0;
        }
    }
}
