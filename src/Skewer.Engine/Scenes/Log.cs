using Skewer.Engine.Platform;

namespace Skewer.Engine.Scenes;

/// <summary>
/// The game's log: plain lines with a level. Lines are kept in memory (tests read them) and
/// written to game.log in the data folder, each after the local time, when a file is attached.
/// Never writes to stdout, which belongs to the command line's machine-readable output. A log file
/// that cannot be opened or written (a read-only folder, a full disk) never stops the game: the log
/// says so in one line and goes on in memory and on stderr. The file is capped (<see cref="FileCap"/>): at
/// about a megabyte it becomes game.log.1 and a new one starts.
/// </summary>
public sealed class Log : IDisposable
{
    private const int KeptLines = 4096;
    private readonly Queue<LogEntry> recent = new();
    private StreamWriter? file;
    private string? filePath;
    private long fileLength;

    /// <summary>Lines at or above this level are also echoed to stderr.</summary>
    public LogLevel EchoLevel { get; set; } = LogLevel.Error;

    /// <summary>Every line written, oldest first (the newest few thousand).</summary>
    public IReadOnlyCollection<LogEntry> Entries => recent;

    /// <summary>True while lines go to a file.</summary>
    public bool HasFile => file is not null;

    /// <summary>Raised for every line; tests and tools may listen.</summary>
    public event Action<LogEntry>? Written;

    /// <summary>Appends lines to a file from now on; a file that cannot be opened leaves the log on stderr.</summary>
    public void AttachFile(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        CloseFile();
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            if (FileCap.IsFull(FileCap.LengthOf(path), 1))
            {
                FileCap.RollOver(path);
            }

            OpenFile(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            LoseFile(path, e);
        }
    }

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        recent.Enqueue(entry);
        if (recent.Count > KeptLines)
        {
            recent.Dequeue();
        }

        if (file is not null)
        {
            try
            {
                string line = FileLine(entry, DateTime.Now);
                int bytes = System.Text.Encoding.UTF8.GetByteCount(line) + 1;
                if (FileCap.IsFull(fileLength, bytes))
                {
                    // Closed first: Windows moves no file that is open.
                    file.Dispose();
                    FileCap.RollOver(filePath!);
                    OpenFile(filePath!);
                }

                file!.WriteLine(line);
                fileLength += bytes;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                // A full disk must not stop the game; this line and the next ones go to stderr instead.
                LoseFile(filePath!, e);
            }
        }

        if (level >= EchoLevel)
        {
            Console.Error.WriteLine(entry.ToString());
        }

        Written?.Invoke(entry);
    }

    /// <summary>A line of game.log: the local time to the millisecond, then the entry.</summary>
    public static string FileLine(LogEntry entry, DateTime time) =>
        time.ToString("yyyy-MM-dd HH:mm:ss.fff ", System.Globalization.CultureInfo.InvariantCulture) + entry;

    /// <summary>True when some line contains the text.</summary>
    public bool Contains(string text) => recent.Any(e => e.Message.Contains(text, StringComparison.Ordinal));

    public void Dispose()
    {
        string? path = filePath;
        try
        {
            CloseFile(quiet: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The last lines could not reach the disk at quit; the game must still end cleanly.
            Console.Error.WriteLine($"Skewer: the last lines of the log {path} could not be written ({LogText.Escape(e.Message, 200)})");
        }
    }

    private void OpenFile(string path)
    {
        // A link planted under the log's name would make every line land in the file it points at.
        file = new StreamWriter(LinkSafeFile.OpenAppend(path)) { AutoFlush = true };
        filePath = path;
        fileLength = file.BaseStream.Length;
    }

    /// <summary>From now on every line goes to stderr, announced by one line that says why.</summary>
    private void LoseFile(string path, Exception e)
    {
        CloseFile();
        EchoLevel = LogLevel.Info;
        Warning($"Log: {path} cannot be written ({LogText.Escape(e.Message, 200)}); the log goes on in memory and on stderr");
    }

    private void CloseFile(bool quiet = true)
    {
        var closing = file;
        file = null;
        filePath = null;
        if (closing is null)
        {
            return;
        }

        try
        {
            closing.Dispose();
        }
        catch (Exception e) when (quiet && e is IOException or UnauthorizedAccessException)
        {
            // A writer whose disk failed throws again as it closes; it is being dropped anyway.
        }
    }
}
