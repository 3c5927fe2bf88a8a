using System.Runtime.InteropServices;

namespace Skewer.Engine.Audio;

/// <summary>
/// Catches what native code prints on the process's error stream while an action runs. The sound library
/// complains there line by line on a machine without a sound card; the game keeps the terminal quiet and
/// puts the complaint in its log instead.
/// </summary>
internal static partial class NativeErrorCapture
{
    private const int StandardError = 2;
    private const int WriteOnly = 1;

    // The error stream is one per process: two captures at once would take each other's text.
    private static readonly Lock Gate = new();

    /// <summary>Runs the action with the error stream sent to a file; returns what was written there.</summary>
    public static string Around(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (!OperatingSystem.IsLinux())
        {
            action();
            return string.Empty;
        }

        lock (Gate)
        {
            return CaptureToFile(action);
        }
    }

    private static string CaptureToFile(Action action)
    {
        string path = Path.GetTempFileName();
        int saved = -1;
        try
        {
            Console.Error.Flush();
            saved = Dup(StandardError);
            int file = Open(path, WriteOnly);
            if (saved < 0 || file < 0)
            {
                action();
                return string.Empty;
            }

            _ = Dup2(file, StandardError);
            _ = Close(file);
            try
            {
                action();
            }
            finally
            {
                _ = Dup2(saved, StandardError);
            }

            return File.ReadAllText(path);
        }
        finally
        {
            if (saved >= 0)
            {
                _ = Close(saved);
            }

            File.Delete(path);
        }
    }

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int fd, int target);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);
}
