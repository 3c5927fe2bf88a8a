using Skewer.Engine.Physics;
using Skewer.Engine.Scenes;
using Skewer.Game.Enemies;

namespace Skewer.Game.Flow;

/// <summary>
/// The trigger at a stage's lost wall: an attached arm, leg or chest of a walking enemy near the wall,
/// or a thrown projectile, loses the level. Only the first such contact counts.
/// </summary>
public sealed class LostWall : Component
{
    /// <summary>An enemy whose root is farther than this from the wall cannot lose the level with a limb.</summary>
    public const float ReachDistance = 10f;

    private bool done;

    /// <summary>True once this wall has lost the level.</summary>
    public bool Done => done;

    /// <summary>Reacts to a collider entering the wall's trigger.</summary>
    public void Touch(Collider other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (done)
        {
            return;
        }

        if (other.SceneObject.Tag is Tags.Leg or Tags.Arm or Tags.Chest)
        {
            done = EnemyReached(other.SceneObject);
        }
        else if (other.SceneObject.Tag == Tags.Projectile)
        {
            done = ProjectileReached(other.SceneObject);
        }
    }

    protected override void OnTriggerEnter(Collider other) => Touch(other);

    private bool EnemyReached(SceneObject part)
    {
        var bodypart = part.GetComponent<Bodypart>();
        var enemy = bodypart?.GetEnemy();
        if (bodypart is null || enemy is null || bodypart.taken || !bodypart.IsEnemyActive())
        {
            return false;
        }

        var root = enemy.SceneObject;
        if (System.Numerics.Vector3.Distance(root.Transform.Position, Transform.Position) > ReachDistance)
        {
            return false;
        }

        FindObjectOfType<GameManager>()?.Lost(root);
        var move = root.GetComponent<EnemyMove>();
        if (move is not null)
        {
            move.speed = 0f;
        }

        enemy.anim?.SetTrigger("attack");

        return true;
    }

    private bool ProjectileReached(SceneObject projectile)
    {
        FindObjectOfType<GameManager>()?.Lost(projectile);
        projectile.GetComponent<Interactable>()?.Interact();
        return true;
    }
}
