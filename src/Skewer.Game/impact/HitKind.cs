namespace Skewer.Game.Impact;

/// <summary>What an arrow did to the part it passed, which decides how long the game holds still on it.</summary>
public enum HitKind
{
    /// <summary>One layer of armour broken; the part stays on.</summary>
    Armour,

    /// <summary>A part torn off an enemy that lives on.</summary>
    Limb,

    /// <summary>A part whose loss kills.</summary>
    Kill,
}
