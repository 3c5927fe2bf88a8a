using Skewer.Engine.Scenes;

namespace Skewer.Game.Enemies;

/// <summary>Where an enemy's weapon that got through ends the level (the level controller implements it).</summary>
public interface ILevelLoss
{
    /// <summary>The level is lost by <paramref name="enemy"/>: an enemy's root or a projectile.</summary>
    void Lost(SceneObject enemy);
}
