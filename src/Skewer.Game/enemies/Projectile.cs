using System.Numerics;
using Skewer.Engine.Physics;
using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;

namespace Skewer.Game.Enemies;

/// <summary>
/// A thrower's projectile: it homes in on the player, loses the level once it comes within
/// <see cref="LossDistance"/> of them, and can be locked like a prop and shot down, bursting on the way.
/// </summary>
public sealed class Projectile : Component, Interactable
{
    /// <summary>This close to the player the projectile has got through.</summary>
    public const float LossDistance = 10f;

    /// <summary>The projectile flies at a point this far below what it targets, under the player's hands.</summary>
    public const float AimDrop = 3f;

    /// <summary>How far below a bursting projectile the ground may be for its effect to show.</summary>
    public const float GroundReach = 50f;

    /// <summary>Seconds a burst projectile lingers hidden before it is removed.</summary>
    public const float RemoveDelay = 2f;

    public float speed = 5f;
    public float rotationSpeed = 60f;
    public Material? lockedMaterial;
    public bool active;
    public SceneObject? explosionPrefab;

    private Transform? target;
    private bool locked;

    [NotCopied]
    private Material? unlockedMaterial;

    // A projectile bursts once: its thrower's death, an arrow and the wall may all ask in the same moment.
    private bool burst;

    /// <summary>True once it has burst (it is then hidden and about to go).</summary>
    public bool HasBurst => burst;

    /// <summary>Bursts every live projectile below <paramref name="stage"/>: a cleared stage leaves nothing in the air behind the player.</summary>
    public static void BurstAllUnder(Transform stage)
    {
        ArgumentNullException.ThrowIfNull(stage);
        foreach (var projectile in stage.SceneObject.GetComponentsInChildren<Projectile>())
        {
            projectile.Interact();
        }
    }

    public System.Collections.IEnumerator StartCo(Transform t)
    {
        active = true;
        target = t;
        yield return null;
    }

    public void Activate(Transform t) => StartRoutine(StartCo(t));

    public void SetTarget(Transform t)
    {
        active = true;
        target = t;
    }

    public void Lock()
    {
        locked = true;
        if (GetComponent<MeshRenderer>() is { materials.Length: > 0 } renderer && lockedMaterial is not null)
        {
            unlockedMaterial ??= renderer.materials[0];
            MaterialSlot.Set(renderer, 0, lockedMaterial);
        }
    }

    public bool IsLocked() => locked;

    /// <summary>Drops the lock and its look: the arrow that was to shoot it down will not.</summary>
    public void Unlock()
    {
        locked = false;
        if (GetComponent<MeshRenderer>() is { materials.Length: > 0 } renderer && unlockedMaterial is not null)
        {
            MaterialSlot.Set(renderer, 0, unlockedMaterial);
        }
    }

    /// <summary>Bursts: the effect where it flew, if there is ground below, then it hides and goes.</summary>
    public void Interact()
    {
        if (burst)
        {
            return;
        }

        burst = true;
        locked = false;
        active = false;
        var position = Transform.Position;
        if (explosionPrefab is not null && GroundBelow(position) is { } normal)
        {
            Instantiate(explosionPrefab, position, TurnForwardOnto(normal));
        }

        SceneObject.SetActive(false);
        Destroy(SceneObject, RemoveDelay);
    }

    protected override void OnUpdate()
    {
        if (!active || !target.Exists())
        {
            return;
        }

        float dt = Time.DeltaTime;
        var aim = target!.Position - new Vector3(0f, AimDrop, 0f);
        var towards = aim - Transform.Position;
        if (towards.LengthSquared() > 1e-10f)
        {
            var look = Rotations.LookRotation(towards, Vector3.UnitY);
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, look, Math.Clamp(rotationSpeed * dt, 0f, 1f));
        }

        Transform.Position += Transform.Forward * dt * speed;
        if (Vector3.Distance(Transform.Position, target.Position) <= LossDistance)
        {
            FindObjectOfType<ILevelLoss>()?.Lost(SceneObject);
            Interact();
        }
    }

    private static Quaternion TurnForwardOnto(Vector3 normal)
    {
        var n = Vector3.Normalize(normal);
        var axis = Vector3.Cross(Vector3.UnitZ, n);
        float dot = Math.Clamp(Vector3.Dot(Vector3.UnitZ, n), -1f, 1f);
        if (axis.LengthSquared() < 1e-10f)
        {
            return dot > 0f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        }

        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(dot));
    }

    /// <summary>The normal of the first solid surface straight below, within reach; the projectile's own shape does not count.</summary>
    private Vector3? GroundBelow(Vector3 position)
    {
        var own = GetComponent<Collider>();
        foreach (var hit in PhysicsWorld.Of(Scene).RaycastAll(position, -Vector3.UnitY, GroundReach, triggers: QueryTriggers.Ignore))
        {
            if (!ReferenceEquals(hit.Collider, own))
            {
                return hit.Normal;
            }
        }

        return null;
    }
}
