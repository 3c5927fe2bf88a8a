namespace Skewer.Game.Flow;

/// <summary>Where a level number's level comes from.</summary>
public enum LevelKind
{
    Designed,
    Boss,
    Generated,
}
