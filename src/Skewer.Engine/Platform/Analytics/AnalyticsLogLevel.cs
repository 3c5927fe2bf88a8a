namespace Skewer.Engine.Platform.Analytics;

/// <summary>How much the analytics SDK says in the game's log, by the usual platform log levels.</summary>
public enum AnalyticsLogLevel
{
    /// <summary>Every recorded event as well as the start and any trouble.</summary>
    Verbose = 2,

    Debug = 3,

    /// <summary>The start and any trouble.</summary>
    Info = 4,

    /// <summary>Only trouble.</summary>
    Warn = 5,

    Error = 6,
}
