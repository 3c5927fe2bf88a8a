namespace Skewer.Game.Content;

/// <summary>What an arrow leaves behind it in flight.</summary>
public enum ArrowTrailKind
{
    /// <summary>A faint streak.</summary>
    Streak,

    /// <summary>A coloured streak shedding small glints.</summary>
    Ribbon,

    /// <summary>Flames that flicker upwards.</summary>
    Fire,

    /// <summary>Frost flakes that drift down.</summary>
    Ice,

    /// <summary>Sparks that spray out and fall.</summary>
    Sparks,
}
