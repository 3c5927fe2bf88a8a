/*
 * Pairs a level with its message; ToString pads tags to six characters, aligning messages.
 */
namespace Skewer.Engine.Scenes;

public readonly record struct LogEntry(LogLevel Level, string Message)
{
    public override string ToString() => Level switch
    {
        LogLevel.Warning => "WARN  " + Message,
        LogLevel.Error => "ERROR " + Message,
        _ => "INFO  " + Message,
    };
}
