using System.Collections;
using Skewer.Engine.Physics;
using Skewer.Engine.Ragdoll;
using Skewer.Engine.Scenes;

namespace Skewer.Game.Enemies;

/// <summary>
/// One segment of an enemy's body: its lock flags and armour, the lock passed down its limb, and the
/// dismemberment when an arrow passes through it.
/// </summary>
public sealed class Bodypart : Component
{
    /// <summary>How long an arm or the head hangs on the arrow before it lets go.</summary>
    public const float LongHold = 0.1f;

    public bool locked;
    public bool taken;
    public bool willBeTaken;
    public SceneObject? targetPrefab;

    /// <summary>Armour layers left; 0 is unarmoured.</summary>
    public int life;

    private Enemy? enemy;

    public void Lock(object? hit)
    {
        locked = true;
        LockChild(hit);
        Owner()?.LockedMaterial(this);
    }

    public void LockChild(object? hit) => LimbChild()?.Lock(hit);

    public void Unlock()
    {
        willBeTaken = false;
        locked = false;
        taken = false;
        UnlockChild();
        Owner()?.UnlockedMaterial(this);
    }

    public void UnlockChild() => LimbChild()?.Unlock();

    /// <summary>Offers this part to its enemy's lock rule; true when it is now locked.</summary>
    public bool EnemyLock(object? hit) => Owner()?.Lock(this, hit) ?? false;

    /// <summary>Free to be locked: not locked already, not torn off, not promised to an arrow.</summary>
    public bool IsFree => !locked && !taken && !willBeTaken;

    /// <summary>
    /// Hands back a part that a drag or an arrow no longer wants: it unlocks, and its enemy forgets it as
    /// its lock target. A part already torn off, or not held, is left as it is.
    /// </summary>
    public void Release()
    {
        if (IsDestroyed || taken || !(locked || willBeTaken))
        {
            return;
        }

        if (Owner() is { } owner && ReferenceEquals(owner.currentLocked, this))
        {
            owner.Unlock(this);
        }
        else
        {
            Unlock();
        }
    }

    public void WillBeTaken()
    {
        willBeTaken = true;
        if (life == 0)
        {
            foreach (var bp in GetComponentsInChildren<Bodypart>())
            {
                bp.willBeTaken = true;
            }
        }
    }

    /// <summary>One armour layer breaks and shows its effect child.</summary>
    public void TakeLife()
    {
        life--;
        int left = life;
        var parts = Owner()?.Parts;
        if (parts?.BreakEffect(Name, left) is { } effect)
        {
            effect.SetActive(true);
            Destroy(effect, 4f);
        }

        if (left == 0 && parts?.ArmourOf(Name) is { } armour)
        {
            armour.SetActive(false);
            Destroy(armour);
        }

        if (Owner() is { } owner)
        {
            owner.currentLocked = null;
        }

        willBeTaken = false;
        locked = false;
        taken = false;
        TakeLifeChild();
        Owner()?.UnlockedMaterial(this);
    }

    public void TakeLifeChild() => LimbChild()?.TakeLife();

    /// <summary>An arrow has passed through this unarmoured segment.</summary>
    public void Dismember(Rigidbody rb, int impaledCount, Transform? arrow, float currentPlatformInstanceID)
    {
        var owner = Owner();
        int coins = 0;
        switch (Name)
        {
            case "UpperLeg.L":
                owner?.LostLeftLeg();
                coins = 1;
                break;
            case "UpperLeg.R":
                owner?.LostRightLeg();
                coins = 1;
                break;
            case "Arm.L":
                owner?.LostLeftArm();
                coins = 1;
                break;
            case "Arm.R":
                owner?.LostRightArm();
                coins = 1;
                break;
            case "Chest":
                coins = Random.Range(3, 5);
                break;
            case "Head":
                coins = Random.Range(5, 8);
                break;
        }

        if (coins > 0)
        {
            FindObjectOfType<ICoinCounter>()?.AddScore(coins);
        }

        if (owner is not null)
        {
            owner.currentLocked = null;
        }

        float hold = Name is "Arm.L" or "Arm.R" or "Head" ? LongHold : 0f;
        StartRoutine(DismemberRoutine(rb, currentPlatformInstanceID, hold));
    }

    public bool IsEnemyActive() => Owner()?.active ?? false;

    public Enemy? GetEnemy() => Owner();

    public void DropDead() => Owner()?.DropDead();

    /// <summary>The first other upper leg beside this segment that is not locked.</summary>
    public Bodypart? GetOtherLeg(string name)
    {
        var parent = Transform.Parent;
        if (parent is null)
        {
            return null;
        }

        foreach (var child in parent.Children)
        {
            var bp = child.SceneObject.GetComponent<Bodypart>();
            if (child.SceneObject.Name.Contains("UpperLeg", StringComparison.Ordinal) && child.SceneObject.Name != name && bp is { locked: false })
            {
                return bp;
            }
        }

        return null;
    }

    /// <summary>Stiffens a torn-off arm at elbow and wrist, and keeps every joint below from stretching.</summary>
    public void SetProjectionModeInChildren()
    {
        foreach (var joint in GetComponentsInChildren<ConfigurableJoint>())
        {
            if (joint.Name is "ForeArm.L" or "ForeArm.R" or "Hand.L" or "Hand.R")
            {
                joint.angularZMotion = JointMotion.Locked;
                joint.angularYMotion = JointMotion.Locked;
                joint.angularXMotion = JointMotion.Locked;
            }

            joint.projectionMode = JointProjection.PositionAndRotation;
        }
    }

    public void TakenChildren(bool value)
    {
        foreach (var bp in GetComponentsInChildren<Bodypart>())
        {
            bp.taken = value;
        }
    }

    public static int CountDecendants(Transform transform) => CountDecendants(transform, _ => true);

    /// <summary>
    /// Descendants of the body alone: armour and its break effects are worn, not part of it, so an armoured
    /// enemy is reduced to its torso at the same count as a bare one.
    /// </summary>
    public static int CountBodyDecendants(Transform transform) => CountDecendants(transform, t => !t.SceneObject.CompareTag(EnemyParts.ArmourTag));

    private static int CountDecendants(Transform transform, Func<Transform, bool> counts)
    {
        int count = 0;
        foreach (var child in transform.Children)
        {
            if (counts(child))
            {
                count += 1 + CountDecendants(child, counts);
            }
        }

        return count;
    }

    public void SetLayerRecursive(SceneObject target, int layer) => target.SetLayerRecursive(layer);

    protected override void OnStart() => Owner();

    private bool IsHeadOrChest => Tag is "Head" or "Chest";

    private Enemy? Owner()
    {
        if (enemy is not null)
        {
            return enemy;
        }

        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.CompareTag("Enemy"))
            {
                enemy = t.SceneObject.GetComponent<Enemy>();
                break;
            }
        }

        return enemy;
    }

    /// <summary>The next segment down the same limb (the forearm below an arm), or null at its end.</summary>
    private Bodypart? LimbChild()
    {
        foreach (var child in Transform.Children)
        {
            if (child.SceneObject.Tag == Tag && child.SceneObject.GetComponent<Bodypart>() is { } part)
            {
                return part;
            }
        }

        return null;
    }

    private IEnumerator DismemberRoutine(Rigidbody rb, float currentPlatformInstanceID, float hold)
    {
        var owner = Owner();
        SetLayerRecursive(SceneObject, Layers.IndexOf("Player_2"));
        var broadcaster = GetComponent<JointBreakBroadcaster>();
        ConfigurableJoint? joint = null;
        if (!IsHeadOrChest)
        {
            joint = GetComponent<ConfigurableJoint>();
            SetProjectionModeInChildren();
        }

        var grab = Grabbing.GrabRigidbody(GetComponent<Rigidbody>()!, rb, freeRotation: true);
        if (hold > 0f)
        {
            yield return Wait.Seconds(hold);
        }
        else
        {
            yield return null;
        }

        if (!IsHeadOrChest && joint is not null && !joint.IsDestroyed)
        {
            Destroy(joint);
        }

        Destroy(grab);
        if (!IsHeadOrChest && broadcaster?.puppet is { } puppet)
        {
            puppet.RemoveMuscleRecursive(broadcaster.muscleIndex, attachTarget: true, blockTargetAnimation: true, MuscleRemoveMode.Numb);
        }

        taken = true;
        TakenChildren(true);
        if (!IsHeadOrChest)
        {
            LeaveBody(owner, broadcaster);
        }

        if (owner is not null && !owner.IsDestroyed && CountBodyDecendants(owner.Transform) == EnemyParts.TorsoDescendants)
        {
            // What is left is no body any more: it dies, if it was alive, before its root goes.
            if (owner.active)
            {
                owner.DropDead();
            }

            owner.ReportDeath(currentPlatformInstanceID);
            owner.meshObj?.Transform.SetParent(null);
            Destroy(owner.SceneObject);
        }

        if (IsHeadOrChest && owner is not null)
        {
            owner.DropDead();
            owner.ReportDeath(currentPlatformInstanceID);
        }
    }

    /// <summary>A torn-off piece leaves the enemy for the stage, so the walking root does not drag it along.</summary>
    private void LeaveBody(Enemy? owner, JointBreakBroadcaster? broadcaster)
    {
        if (owner is null || owner.IsDestroyed)
        {
            return;
        }

        // The limb's animated bones follow the piece, so they leave with it.
        if (broadcaster?.puppet is { } puppet && broadcaster.muscleIndex >= 0 && broadcaster.muscleIndex < puppet.Muscles.Count)
        {
            var bone = puppet.Muscles[broadcaster.muscleIndex].Target;
            if (bone.IsChildOf(owner.Transform))
            {
                bone.SetParent(Transform);
            }
        }

        Transform.SetParent(owner.Transform.Parent);
    }
}
