using System.Collections;
using Skewer.Engine.Physics;
using Skewer.Engine.Ragdoll;
using Skewer.Engine.Scenes;

namespace Skewer.Game.Enemies;

/// <summary>
/// Tearing a segment off: its coins, the moment it hangs on the arrow, the cut from the body, and the death
/// of an enemy left with its torso alone.
/// </summary>
public sealed partial class Bodypart
{
    /// <summary>How long an arm or the head hangs on the arrow before it lets go.</summary>
    public const float LongHold = 0.1f;

    /// <summary>An arrow has passed through this unarmoured segment; returns the coins it paid, for the arrow's own combo.</summary>
    public int Dismember(Rigidbody rb, int impaledCount, Transform? arrow, float currentPlatformInstanceID)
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
        return coins;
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
    public static int CountBodyDecendants(Transform transform) => CountDecendants(transform, t => !t.SceneObject.CompareTag(Tags.Armour));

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

    private IEnumerator DismemberRoutine(Rigidbody rb, float currentPlatformInstanceID, float hold)
    {
        var owner = Owner();
        SetLayerRecursive(SceneObject, Layers.IndexOf(LayerNames.TornOff));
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
            if (owner is not null && !owner.IsDestroyed)
            {
                owner.TornOffMaterial(this);
            }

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
