namespace Skewer.Engine.Scenes;

/// <summary>
/// The game's log: plain lines with a level. Lines are kept in memory (tests read them) and
/// written to game.log in the data folder, each after the local time, when a file is attached.
/// Never writes to stdout, which belongs to the command line's machine-readable output.
/// </summary>
public sealed class Log : IDisposable
{
    private const int KeptLines = 4096;
    private readonly Queue<LogEntry> recent = new();
    private StreamWriter? file;

    /// <summary>Lines at or above this level are also echoed to stderr.</summary>
    public LogLevel EchoLevel { get; set; } = LogLevel.Error;

    /// <summary>Every line written, oldest first (the newest few thousand).</summary>
    public IReadOnlyCollection<LogEntry> Entries => recent;

    /// <summary>Raised for every line; tests and tools may listen.</summary>
    public event Action<LogEntry>? Written;

    public void AttachFile(string path)
    {
        file?.Dispose();
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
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

        try
        {
            file?.WriteLine(FileLine(entry, DateTime.Now));
        }
        catch (IOException)
        {
            // A full disk must not stop the game; the line stays in memory.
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
        file?.Dispose();
        file = null;
    }
}
