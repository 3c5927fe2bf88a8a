using Skewer.Engine.Scenes;

namespace Skewer.Game.Enemies;

/// <summary>What an enemy asks of the boss companion on its root (the boss component implements it).</summary>
public interface IBossEnemy
{
    /// <summary>Starts the boss's fight against the stage's lost wall.</summary>
    void Activate(Transform lostWall);

    /// <summary>Stops the boss's spawner (its enemy instantiator), as the boss dies.</summary>
    void DeactivateInstantiator();
}
