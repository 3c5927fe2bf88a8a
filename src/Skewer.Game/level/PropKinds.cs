namespace Skewer.Game.Level;

/// <summary>The kinds of prop a designed stage may hold, as level files name them.</summary>
public static class PropKinds
{
    public const string Barrel = "barrel";
    public const string Chain = "chain";
    public const string Bomb = "bomb";
    public const string Platform = "platform";
    public const string Door = "door";
    public const string Blinker = "blinker";

    public static readonly string[] All = [Barrel, Chain, Bomb, Platform, Door, Blinker];

    /// <summary>Kinds that hang from chains and so take no position.</summary>
    public static bool IsHeld(string kind) => kind is Bomb or Platform;
}
