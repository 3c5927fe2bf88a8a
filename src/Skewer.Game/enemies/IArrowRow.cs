using Skewer.Engine.Scenes;

namespace Skewer.Game.Enemies;

/// <summary>
/// The row of ready arrows, which rides with the player (the arrow magazine implements it): what thrown
/// projectiles fly at, and where the level controller puts a resumed level's player.
/// </summary>
public interface IArrowRow
{
    Transform Transform { get; }
}
