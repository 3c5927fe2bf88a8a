/*
 * Severities in ascending order, which Log relies on when comparing against EchoLevel.
 */
namespace Skewer.Engine.Scenes;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
