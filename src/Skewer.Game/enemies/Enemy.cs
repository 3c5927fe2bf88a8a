using Skewer.Engine.Animation;
using Skewer.Engine.Ragdoll;
using Skewer.Engine.Scenes;

namespace Skewer.Game.Enemies;

/// <summary>
/// The root of one ragdoll enemy: which body part is its lock target, the limbs it has lost and the
/// animations that follow, its death, and its answers to the stage (activate, stand still, freeze). How
/// each part looks is in Enemy.Looks.cs.
/// </summary>
public sealed partial class Enemy : Component
{
    public Animator? anim;
    public Bodypart? LeftArm;
    public Bodypart? RightArm;
    public Bodypart? LeftLeg;
    public Bodypart? RightLeg;

    public Bodypart? currentLocked;

    /// <summary>The visible model.</summary>
    public SceneObject? meshObj;

    /// <summary>Engaged (walking, throwing or fighting) and alive.</summary>
    public bool active;

    // Set for good by a death: a corpse is never started, unfrozen or walked again, even when its stage
    // starts after a blast killed it.
    private bool dead;

    private readonly Dictionary<string, int> priorityList = new()
    {
        [Tags.Arm] = 1,
        [Tags.Leg] = 2,
        [Tags.Chest] = 3,
        [Tags.Head] = 4,
    };

    private bool lostLeftLeg;
    private bool lostRightLeg;
    private bool lostLeftArm;
    private bool lostRightArm;
    private float animatorPrevSpeed;

    // Only an enemy that Freeze stopped is started again by Unfreeze.
    private bool frozen;

    private EnemyParts? parts;

    /// <summary>Held still by the tutorial (between Freeze and Unfreeze).</summary>
    public bool IsFrozen => frozen;

    /// <summary>The body's parts by name, as the template recorded them.</summary>
    public EnemyParts? Parts => parts ??= GetComponent<EnemyParts>();

    /// <summary>Tells the nearest stage up the parent chain that this enemy died, so it checks for a clear.</summary>
    public void ReportDeath(float platformInstanceID) => Stage()?.DelayedCheckWin(platformInstanceID);

    /// <summary>True once the enemy has died; nothing brings it back.</summary>
    public bool IsDead => dead;

    public void Activate(Transform lostWall)
    {
        if (dead)
        {
            return;
        }

        active = true;
        if (GetComponent<IBossEnemy>() is { } boss)
        {
            boss.Activate(lostWall);
            return;
        }

        if (GetComponent<IProjectileEnemy>() is { } thrower)
        {
            thrower.Activate(lostWall);
            return;
        }

        anim?.SetFloat("randomAnimStart", Random.Range(0f, 1f));
        anim?.SetTrigger("walk");
    }

    /// <summary>Accepts a body part as lock target by its group's priority; true when it is now locked.</summary>
    public bool Lock(Bodypart bp, object? hit)
    {
        if (!active)
        {
            return false;
        }

        if (currentLocked is not null && !(currentLocked.willBeTaken && !IsFatal(currentLocked)))
        {
            if (Priority(bp) < Priority(currentLocked))
            {
                return false;
            }

            currentLocked.Unlock();
        }

        currentLocked = bp;
        bp.Lock(hit);
        return true;
    }

    public void Unlock(Bodypart bp)
    {
        bp.Unlock();
        currentLocked = null;
    }

    public bool IsFatal(Bodypart bp) =>
        bp.Tag is Tags.Head or Tags.Chest || (bp.Tag == Tags.Leg && (lostLeftLeg || lostRightLeg));

    public void LostLeftLeg()
    {
        lostLeftLeg = true;
        LostLeg(lostRightLeg, "lostLeftLeg");
    }

    public void LostRightLeg()
    {
        lostRightLeg = true;
        LostLeg(lostLeftLeg, "lostRightLeg");
    }

    public void LostLeftArm()
    {
        lostLeftArm = true;
        LostArm(lostRightArm, "lostLeftArm");
    }

    public void LostRightArm()
    {
        lostRightArm = true;
        LostArm(lostLeftArm, "lostRightArm");
    }

    public void DropDead()
    {
        bool dies = !dead;
        dead = true;
        active = false;
        GetComponent<IBossEnemy>()?.DeactivateInstantiator();
        GetComponent<IProjectileEnemy>()?.Deactivate();
        SetLayerRecursive(SceneObject, Layers.IndexOf(LayerNames.Default));
        if (GetComponent<EnemyMove>() is { } move)
        {
            move.active = false;
        }

        if (GetComponentInChildren<Puppet>() is { } puppet)
        {
            puppet.State = PuppetState.Frozen;
        }

        DeadMaterial();
        if (dies)
        {
            Stage()?.EnemyDied(this);
        }
    }

    public void StayPut()
    {
        if (GetComponent<EnemyMove>() is { } move)
        {
            move.active = false;
        }

        GetComponent<IProjectileEnemy>()?.Deactivate();
        anim?.SetTrigger("idle");
    }

    public void SetLayerRecursive(SceneObject target, int layer) => target.SetLayerRecursive(layer);

    public void SetMidTarget(System.Numerics.Vector3 point) => GetComponent<EnemyMove>()?.SetMidTarget(point);

    public void Freeze()
    {
        // A second freeze must not take the stopped speed (0) as the one to come back to.
        if (frozen)
        {
            return;
        }

        if (anim is not null)
        {
            animatorPrevSpeed = anim.speed;
            anim.speed = 0f;
        }

        if (GetComponent<EnemyMove>() is { } move)
        {
            move.active = false;
        }

        frozen = true;
    }

    public void Unfreeze()
    {
        if (!frozen)
        {
            return;
        }

        frozen = false;
        if (anim is not null)
        {
            anim.speed = animatorPrevSpeed;
        }

        if (active && !dead && GetComponent<EnemyMove>() is { } move)
        {
            move.active = true;
        }
    }

    protected override void OnStart()
    {
        anim?.RestartCurrentStates(Random.Range(0f, 1f));
        meshObj = Parts?.model;
        if (!active)
        {
            anim?.SetTrigger("idle");
        }
    }

    private IEnemyStage? Stage()
    {
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<IEnemyStage>() is { } stage)
            {
                return stage;
            }
        }

        return null;
    }

    private int Priority(Bodypart bp) => priorityList.TryGetValue(bp.Tag, out int p) ? p : 0;

    private void LostLeg(bool twinLost, string trigger)
    {
        if (twinLost)
        {
            DropDead();
            ReportDeath(0f);
        }
        else
        {
            anim?.SetTrigger(trigger);
        }
    }

    private void LostArm(bool twinLost, string trigger)
    {
        anim?.SetTrigger(twinLost ? "lostOtherArm" : trigger);
        anim?.SetInteger("armCount", twinLost ? 0 : 1);
    }
}
