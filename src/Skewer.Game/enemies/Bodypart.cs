using Skewer.Engine.Scenes;

namespace Skewer.Game.Enemies;

/// <summary>
/// One segment of an enemy's body: its lock flags and armour, the lock passed down its limb, and the
/// dismemberment when an arrow passes through it.
/// </summary>
public sealed partial class Bodypart : Component
{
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

    /// <summary>
    /// The limb below an armoured segment: a segment that wears a layer of its own loses one too; one that
    /// wears none (a boss's leg under his armoured thigh) is only unlocked, as its thigh is.
    /// </summary>
    public void TakeLifeChild()
    {
        if (LimbChild() is not { } child)
        {
            return;
        }

        if (child.life > 0)
        {
            child.TakeLife();
        }
        else
        {
            child.Unlock();
        }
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

    public void SetLayerRecursive(SceneObject target, int layer) => target.SetLayerRecursive(layer);

    protected override void OnStart() => Owner();

    private bool IsHeadOrChest => Tag is Tags.Head or Tags.Chest;

    private Enemy? Owner()
    {
        if (enemy is not null)
        {
            return enemy;
        }

        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.CompareTag(Tags.Enemy))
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
}
