namespace Skewer.Engine.Scenes;

/// <summary>
/// An exception nothing caught ends the process; before it does, its type, message and stack trace go to the
/// log (game.log for a launch that writes one), so what a player sends in says where the game broke.
/// </summary>
public sealed class CrashTrace : IDisposable
{
    private readonly Log log;

    private CrashTrace(Log log)
    {
        this.log = log;
        AppDomain.CurrentDomain.UnhandledException += OnUnhandled;
    }

    /// <summary>Writes the trace of any exception nothing catches, from now until disposed.</summary>
    public static CrashTrace Watch(Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        return new CrashTrace(log);
    }

    public void Dispose() => AppDomain.CurrentDomain.UnhandledException -= OnUnhandled;

    internal void OnUnhandled(object? sender, UnhandledExceptionEventArgs args)
    {
        // Exception.ToString holds the type, the message, the stack trace and any inner exception's.
        log.Error($"Crash: the game ends on an exception nothing caught: {args.ExceptionObject}");
    }
}
