namespace Skewer.Game.Content;

/// <summary>What a line of a song is played on.</summary>
internal enum Timbre
{
    /// <summary>A plucked string.</summary>
    Pluck,

    /// <summary>A struck bell with its bright partials.</summary>
    Bell,

    /// <summary>A soft, reedy square wave.</summary>
    Reed,

    /// <summary>A breathy, rounded tone.</summary>
    Flute,

    /// <summary>A slow, warm chord under everything.</summary>
    Pad,

    /// <summary>A round bass.</summary>
    Bass,
}
