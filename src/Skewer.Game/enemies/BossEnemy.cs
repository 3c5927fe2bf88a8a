using Skewer.Engine.Animation;
using Skewer.Engine.Scenes;

namespace Skewer.Game.Enemies;

/// <summary>
/// What makes an enemy a boss: it does not walk, and while it lives its spawner keeps releasing enemies at
/// the player's wall, each release with an attack of the boss. It dies like any enemy, by its body parts.
/// </summary>
public sealed class BossEnemy : Component, IBossEnemy
{
    /// <summary>Hits left; nothing in the game spends them, the body parts decide the boss's death.</summary>
    public int totalHealth = 5;

    public BossEnemyInstantiator? bossEnemyInstantiator;

    /// <summary>The boss's animation controller, handed to its spawner for the attacks.</summary>
    public Animator? anim;

    private int maxHealth;

    /// <summary><see cref="totalHealth"/> as it was when the boss first ran.</summary>
    public int MaxHealth => maxHealth;

    public void Activate(Transform lostWall) => bossEnemyInstantiator?.Activate(lostWall, anim);

    /// <summary>One hit: true exactly when this one takes the last, which also stops the spawner.</summary>
    public bool DecreaseHealth()
    {
        totalHealth--;
        if (totalHealth == 0)
        {
            bossEnemyInstantiator?.Deactivate();
        }

        return totalHealth == 0;
    }

    public void DeactivateInstantiator() => bossEnemyInstantiator?.Deactivate();

    protected override void OnStart() => maxHealth = totalHealth;
}
