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

    private int armourLayers = -1;

    // Found once: the health bar asks every frame.
    [NotCopied]
    private List<Bodypart>? parts;

    /// <summary><see cref="totalHealth"/> as it was when the boss first ran.</summary>
    public int MaxHealth => maxHealth;

    /// <summary>The armour layers he wears before the first arrow: what his health bar is made of.</summary>
    public int ArmourLayers => armourLayers >= 0 ? armourLayers : armourLayers = ArmourOnBody();

    /// <summary>The armour layers still on him; none once he is dead, whatever he still wore.</summary>
    public int ArmourLeft => GetComponent<Enemy>() is { IsDead: true } ? 0 : ArmourOnBody();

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

    protected override void OnStart()
    {
        maxHealth = totalHealth;
        _ = ArmourLayers;
    }

    // A layer broken on a limb is taken from the segments below it too, which wear none and go below 0: only layers worn count.
    private int ArmourOnBody()
    {
        parts ??= GetComponentsInChildren<Bodypart>(includeInactive: true);
        int left = 0;
        foreach (var part in parts)
        {
            left += Math.Max(part.life, 0);
        }

        return left;
    }
}
