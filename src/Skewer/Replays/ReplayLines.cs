using System.Text;

namespace Skewer.App.Replays;

/// <summary>
/// The lines of a replay file, read as they come and never more than a cap at once: a file past its
/// cap, or a line past its own, is refused without being read into memory whole.
/// </summary>
internal sealed class ReplayLines(Stream stream, long maxFileBytes)
{
    private readonly byte[] buffer = new byte[64 * 1024];
    private readonly MemoryStream line = new();
    private int start;
    private int end;
    private long read;

    /// <summary>The number of the line being read, from 1.</summary>
    public int Number { get; private set; }

    /// <summary>The next line's text without its line break, or null at the end of the file.</summary>
    public string? Next(int maxLineBytes)
    {
        Number++;
        line.SetLength(0);
        while (true)
        {
            if (start == end && !Fill())
            {
                if (line.Length == 0)
                {
                    Number--;
                    return null;
                }

                break;
            }

            int newline = Array.IndexOf(buffer, (byte)'\n', start, end - start);
            int stop = newline < 0 ? end : newline;
            if (line.Length + (stop - start) > maxLineBytes)
            {
                throw new FormatException($"it is longer than {maxLineBytes} bytes, more than such a line ever holds");
            }

            line.Write(buffer, start, stop - start);
            start = newline < 0 ? end : newline + 1;
            if (newline >= 0)
            {
                break;
            }
        }

        var bytes = line.GetBuffer().AsSpan(0, (int)line.Length);
        if (bytes.Length > 0 && bytes[^1] == '\r')
        {
            bytes = bytes[..^1];
        }

        return Encoding.UTF8.GetString(bytes);
    }

    private bool Fill()
    {
        start = 0;
        end = stream.Read(buffer, 0, buffer.Length);
        read += end;
        if (read > maxFileBytes)
        {
            throw new FormatException($"the file holds more than {maxFileBytes} bytes, more than a replay ever takes");
        }

        return end > 0;
    }
}
