using Skewer.Engine.Scenes;

namespace Skewer.Game.Enemies;

/// <summary>What an enemy asks of the projectile-thrower companion on its root (the thrower implements it).</summary>
public interface IProjectileEnemy
{
    void Activate(Transform lostWall);

    /// <summary>Stops throwing and blows up the last projectile.</summary>
    void Deactivate();
}
