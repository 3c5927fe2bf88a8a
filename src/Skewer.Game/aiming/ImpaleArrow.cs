using System.Collections;
using System.Numerics;
using Skewer.Engine.Physics;
using Skewer.Engine.Scenes;
using Skewer.Engine.Tweens;
using Skewer.Game.Enemies;
using Skewer.Game.Flow;
using Skewer.Game.Level;
using Skewer.Game.UI;

namespace Skewer.Game.Aiming;

/// <summary>
/// The ordinary arrow: steers through the locked parts and props of one drag in locking order, tears each
/// part off (or breaks a layer of armour), then flies to a random point of the stage's wall and sticks there.
/// </summary>
public sealed class ImpaleArrow : Arrow
{
    /// <summary>Seconds after launch at which the arrow starts homing in sharply.</summary>
    public const float LaunchPhase = 0.12f;

    /// <summary>Seconds on one target after which the arrow stops circling it and flies straight at it.</summary>
    public const float OrbitLimit = 1f;

    public Transform? wall;
    public Transform? wall2;
    public Transform? target;
    public bool rotating;
    public RotationAxis rotationAxis = RotationAxis.Z;
    public float rotationSpeed = 720f;

    private int impaledCount;
    private List<Transform> targetsTransforms = [];
    private List<Bodypart> bps = [];
    private int targetIndex;
    private bool goToWall;
    private Vector3 wallPosition;
    private float currentPlatformInstanceID;
    private int myCombo;
    private float timeOnTarget;

    public bool GoToWall => goToWall;

    public Vector3 WallPosition => wallPosition;

    public int ImpaledCount => impaledCount;

    public int Combo => myCombo;

    public int TargetIndex => targetIndex;

    /// <summary>The stage identifier taken at launch.</summary>
    public float PlatformInstanceId => currentPlatformInstanceID;

    public override void Shoot(List<Transform> targets)
    {
        ArgumentNullException.ThrowIfNull(targets);
        var stage = CurrentStage.Of(this);
        currentPlatformInstanceID = stage?.GetSceneObject().InstanceId ?? 0;
        Transform.SetParent(null);
        Transform.StopTweens();
        wall = stage?.GetWall();
        wall2 = stage?.GetWall2();
        bps = [];
        foreach (var t in targets)
        {
            if (t.Exists() && t.SceneObject.GetComponent<Bodypart>() is { } part)
            {
                bps.Add(part);
                part.WillBeTaken();
            }
        }

        targetIndex = 0;
        targetsTransforms = [.. targets];
        Play("ArrowGo");
        trail?.SetActive(true);
        shooting = true;
        StartRoutine(IncreaseTurnSpeed());
    }

    public override void Shoot(Vector3 point) =>
        throw new NotImplementedException("An impaling arrow flies through targets; only an explosive arrow takes a point.");

    protected override void OnPhysicsStep()
    {
        if (!shooting)
        {
            return;
        }

        if (goToWall)
        {
            if (!WallStillThere())
            {
                return;
            }

            MoveTo(wallPosition);
        }
        else
        {
            FollowShoot();
        }

        if (rotating && Transform.ChildCount > 0)
        {
            var model = Transform.GetChild(0);
            model.LocalRotation *= Quaternion.CreateFromAxisAngle(AxisVector(rotationAxis), rotationSpeed * Time.DeltaTime * Rotations.Deg2Rad);
        }
    }

    protected override void OnTriggerLeave(Collider other)
    {
        if (!shooting)
        {
            return;
        }

        var hitObject = other.SceneObject;
        bool acted = false;
        if (CrosshairRaycast.IsBodypartTag(hitObject.Tag))
        {
            acted = HitBodypart(hitObject);
        }
        else if (CrosshairRaycast.IsInteractableTag(hitObject.Tag) && hitObject.GetComponent<Interactable>() is { } prop && prop.IsLocked())
        {
            prop.Interact();
            acted = true;
        }

        if (acted)
        {
            AdvanceTarget();
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!shooting || !goToWall || other.SceneObject.Tag != "Wall")
        {
            return;
        }

        Play("ArrowWallHit");
        var score = FindObjectOfType<IArrowScore>();
        if (myCombo < 2)
        {
            score?.AddToWonCurrentArrow(false);
        }
        else
        {
            score?.EndCombo(myCombo);
        }

        shooting = false;
        if (GetComponent<Rigidbody>() is { } body)
        {
            body.IsKinematic = true;
        }

        Transform.SetParent(other.Transform.Parent);
    }

    private static Vector3 AxisVector(RotationAxis axis) => axis switch
    {
        RotationAxis.X => Vector3.UnitX,
        RotationAxis.Y => Vector3.UnitY,
        _ => Vector3.UnitZ,
    };

    private void FollowShoot()
    {
        SkipLostTargets();
        if (targetIndex < targetsTransforms.Count)
        {
            var next = targetsTransforms[targetIndex];
            if (!ReferenceEquals(next, target))
            {
                timeOnTarget = 0f;
            }

            target = next;
            timeOnTarget += Time.DeltaTime;
            MoveTo(target.Position, straight: timeOnTarget > OrbitLimit);
            return;
        }

        // Parts the arrow leaves behind may be locked again by a later drag.
        foreach (var part in bps)
        {
            ReleasePart(part);
        }

        bps.Clear();
        RandomWallPosition();
        goToWall = true;
    }

    /// <summary>
    /// Passes over targets that can no longer be reached: destroyed or hidden objects, parts their enemy
    /// unlocked or another arrow took, props already set off. Skipped parts are handed back to their enemy.
    /// </summary>
    private void SkipLostTargets()
    {
        while (targetIndex < targetsTransforms.Count && !StillATarget(targetsTransforms[targetIndex]))
        {
            var lost = targetsTransforms[targetIndex];
            if (lost.Exists() && lost.SceneObject.GetComponent<Bodypart>() is { } part && bps.Remove(part))
            {
                ReleasePart(part);
            }

            targetIndex++;
        }
    }

    private bool StillATarget(Transform t)
    {
        if (!t.Exists() || !t.SceneObject.ActiveInHierarchy)
        {
            return false;
        }

        if (t.SceneObject.GetComponent<Bodypart>() is { } part)
        {
            return part.locked && !part.taken && bps.Contains(part);
        }

        return t.SceneObject.GetComponent<Interactable>() is not { } prop || prop.IsLocked();
    }

    private static void ReleasePart(Bodypart part)
    {
        if (!part.Exists() || part.taken || !(part.locked || part.willBeTaken))
        {
            return;
        }

        if (part.GetEnemy() is { } enemy && ReferenceEquals(enemy.currentLocked, part))
        {
            enemy.Unlock(part);
        }
        else
        {
            part.Unlock();
        }
    }

    private bool HitBodypart(SceneObject hitObject)
    {
        if (hitObject.GetComponent<Bodypart>() is not { } part
            || !part.locked || part.taken || !bps.Contains(part) || !ReferenceEquals(part.Transform, target))
        {
            return false;
        }

        if (part.life != 0)
        {
            part.TakeLife();
            Play("ArrowMetalHit");
            return true;
        }

        HitEffects(hitObject.Tag == "Head");
        bps.Remove(part);
        part.Dismember(GetComponent<Rigidbody>()!, impaledCount, Transform, currentPlatformInstanceID);
        impaledCount++;
        myCombo++;
        var score = FindObjectOfType<IArrowScore>();
        if (myCombo == 2)
        {
            score?.ComboStart();
        }
        else if (myCombo >= 3)
        {
            score?.ComboAdd(myCombo);
        }

        Play("ArrowBodyHit");
        return true;
    }

    private void AdvanceTarget()
    {
        targetIndex++;
        if (targetIndex >= targetsTransforms.Count || !targetsTransforms[targetIndex].Exists())
        {
            targetIndex++;
        }
    }

    private void HitEffects(bool head)
    {
        var position = Transform.Position;
        if (head)
        {
            Effect(particleSystemHead, position, Transform.Rotation);
            if (Effect(BAM, position, Quaternion.Identity) is { } bam)
            {
                bam.Transform.TweenScale(0.5f, 0.2f).WhenDone(() =>
                {
                    if (!bam.IsDestroyed)
                    {
                        bam.Transform.TweenScale(0f, 0.2f);
                    }
                });
            }
        }
        else
        {
            Effect(particleSystemBody, position, Transform.Rotation);
        }
    }

    private SceneObject? Effect(SceneObject? template, Vector3 position, Quaternion rotation)
    {
        if (template is null)
        {
            return null;
        }

        var copy = Instantiate(template, position, rotation);
        Destroy(copy, 2f);
        return copy;
    }

    private void MoveTo(Vector3 point, bool straight = false)
    {
        var heading = straight && (point - Transform.Position).LengthSquared() > 1e-10f
            ? Rotations.LookRotation(point - Transform.Position)
            : SteerTowards(point, Time.FixedDeltaTime);
        var next = Transform.Position + (Vector3.Transform(Vector3.UnitZ, heading) * speed * Time.FixedDeltaTime);
        if (GetComponent<Rigidbody>() is { } body)
        {
            body.MoveRotation(heading);
            body.MovePosition(next);
        }
        else
        {
            Transform.Position = next;
        }
    }

    private void RandomWallPosition()
    {
        var chosen = wall;
        if (wall2.Exists() && chosen.Exists() && MathF.Abs(Transform.Position.X - chosen!.Position.X) > MathF.Abs(Transform.Position.X - wall2!.Position.X))
        {
            chosen = wall2;
        }
        else if (!chosen.Exists())
        {
            chosen = wall2.Exists() ? wall2 : null;
        }

        wall = chosen;
        if (!chosen.Exists())
        {
            return;
        }

        var face = WallFace.Of(chosen!);
        float a = Random.Range(0.5f, 0.35f * face.Size.X);
        float b = Random.Range(0.5f, 0.25f * face.Size.Y);
        float horizontal = Random.Range(0f, 1f) > 0.5f ? 1f : -1f;
        float vertical = Random.Range(0f, 1f) > 0.5f ? 1f : -1f;
        wallPosition = face.Clamp(face.Center + (chosen!.Right * horizontal * a) + (chosen.Up * vertical * b));
    }

    /// <summary>With its stage's wall gone the arrow has nowhere to stick: it is removed.</summary>
    private bool WallStillThere()
    {
        if (wall.Exists())
        {
            return true;
        }

        Log.Info("ImpaleArrow: the stage's wall is gone; the arrow is removed.");
        shooting = false;
        Destroy(SceneObject);
        return false;
    }

    private void Play(string sound) => FindObjectOfType<AudioManager>()?.Play(sound);

    private IEnumerator IncreaseTurnSpeed()
    {
        yield return Wait.Seconds(LaunchPhase);
        turnSpeed = maxTurnSpeed;
    }
}
