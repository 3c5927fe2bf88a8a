namespace Skewer.Engine.Platform.Analytics;

/// <summary>What became of one logged event.</summary>
public enum EventRecordStatus
{
    /// <summary>Written to the events file.</summary>
    Recorded,

    /// <summary>Kept in memory and written later: the SDK has not started yet, or the file could not be written just now.</summary>
    Delayed,

    /// <summary>Dropped: the event had no name, or a parameter without a key or value.</summary>
    Invalid,
}
