namespace Skewer.Engine.Paths;

/// <summary>What a look-up by distance does with a distance beyond either end of a path.</summary>
public enum PathEndRule
{
    /// <summary>Stays at the nearest end: a rider comes to rest there.</summary>
    Stop,

    /// <summary>Starts again from the beginning.</summary>
    Loop,

    /// <summary>Turns back at each end and runs the other way.</summary>
    Reverse,
}
