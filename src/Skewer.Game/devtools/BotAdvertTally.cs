using System.Globalization;

namespace Skewer.Game.Devtools;

/// <summary>What the bot did with adverts in a run, and whether every reward came exactly when earned.</summary>
public sealed class BotAdvertTally
{
    /// <summary>Advert offers pressed (the win panel's multiplier, the lose panel's continue).</summary>
    public int Pressed { get; internal set; }

    public int Watched { get; internal set; }

    public int ClosedEarly { get; internal set; }

    /// <summary>Interstitial cards closed.</summary>
    public int Breaks { get; internal set; }

    /// <summary>Rewards that came when earned and only then.</summary>
    public int Right { get; internal set; }

    public int Wrong { get; internal set; }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"adverts pressed {Pressed} watched {Watched} closed early {ClosedEarly} breaks {Breaks} rewards right {Right} wrong {Wrong}");
}
