namespace Skewer.Game;

/// <summary>The game's name and the version of its progress record.</summary>
public static class GameInfo
{
    public const string Title = "Skewer";
}
