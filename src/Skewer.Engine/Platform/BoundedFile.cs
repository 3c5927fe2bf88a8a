namespace Skewer.Engine.Platform;

/// <summary>
/// Reads a file someone handed the game (a save, a level, a replay) trusting nothing about it: only an
/// ordinary file is opened, and no more than a cap is read whatever length it claims, so a device that
/// never ends or a pipe that never starts is refused instead of read until memory runs out.
/// </summary>
public static class BoundedFile
{
    /// <summary>Opens an ordinary file to read; anything else throws <see cref="IOException"/> saying what it is not.</summary>
    public static FileStream OpenRead(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (Directory.Exists(path))
        {
            throw new IOException("it is a folder, not a file");
        }

        if (File.Exists(path) && !FileKind.IsRegularFile(path))
        {
            throw new IOException("it is not an ordinary file (a device, a pipe or a socket)");
        }

        return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
    }

    /// <summary>The whole of a stream of at most <paramref name="maxBytes"/> bytes, or null when it holds more.</summary>
    public static byte[]? ReadAtMost(Stream stream, int maxBytes)
    {
        ArgumentNullException.ThrowIfNull(stream);
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        if (stream.CanSeek && stream.Length > maxBytes)
        {
            return null;
        }

        // The length is only a claim (a device reports 0): the read stops one byte past the cap.
        var bytes = new MemoryStream();
        byte[] buffer = new byte[81920];
        int read;
        while ((read = stream.Read(buffer, 0, (int)Math.Min(buffer.Length, maxBytes + 1L - bytes.Length))) > 0)
        {
            bytes.Write(buffer, 0, read);
            if (bytes.Length > maxBytes)
            {
                return null;
            }
        }

        return bytes.ToArray();
    }
}
