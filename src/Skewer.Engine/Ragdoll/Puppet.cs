using System.Numerics;
using Skewer.Engine.Physics;
using Skewer.Engine.Scenes;

namespace Skewer.Engine.Ragdoll;

/// <summary>
/// A muscle-driven ragdoll: segment bodies joined by configurable joints, each with a muscle that turns it
/// towards the pose of its target bone (an animated skeleton the puppet only reads). While alive every
/// step sets each segment's angular velocity to close the gap to its target's turn (times the muscle's
/// weight), and pins the weighted segments (the hips) to their targets' positions, so the body stands,
/// walks with its animation, gives under pushes and recovers. The segments never touch each other.
/// A halted body is let go by a blast that reaches it: it falls again and halts once more at rest.
/// </summary>
public sealed class Puppet : Component, IBodyHold
{
    private readonly List<Muscle> muscles = [];
    private PuppetState state = PuppetState.Alive;
    private float restTime;
    private float freezeWait;
    private bool halted;

    /// <summary>Strength of all muscles, 0 to 1.</summary>
    public float muscleWeight = 1f;

    /// <summary>Strength of all pins, 0 to 1 (each muscle's <see cref="Muscle.pinWeight"/> times this).</summary>
    public float pinWeight = 1f;

    /// <summary>Share of the turning gap a full-strength muscle closes per step: 1 is rigid, lower is softer.</summary>
    public float muscleStiffness = 0.6f;

    /// <summary>Share of the position gap a full pin closes per step.</summary>
    public float pinStiffness = 0.5f;

    /// <summary>Frozen from alive: fall as dead first and halt once at rest (or after <see cref="maxFallTime"/>).</summary>
    public bool fallBeforeFreeze = true;

    /// <summary>Below this speed (units per second) for <see cref="restDuration"/> seconds, a falling body counts as at rest.</summary>
    public float restSpeed = 0.25f;

    public float restDuration = 0.5f;

    public float maxFallTime = 4f;

    public IReadOnlyList<Muscle> Muscles => muscles;

    public PuppetState State
    {
        get => state;
        set
        {
            if (state == value && !(value == PuppetState.Frozen && !halted))
            {
                return;
            }

            var previous = state;
            state = value;
            restTime = 0f;
            freezeWait = 0f;
            if (value == PuppetState.Frozen)
            {
                if (!(fallBeforeFreeze && previous == PuppetState.Alive))
                {
                    Halt();
                }
            }
            else if (halted)
            {
                Release();
            }
        }
    }

    /// <summary>True once a frozen puppet's bodies have stopped.</summary>
    public bool IsHalted => halted;

    /// <summary>
    /// Makes a muscle for a segment body following a target bone; returns its index. The segment's joint
    /// holds it to the parent muscle's segment. The segment stops following its parent transforms'
    /// moves: only the simulation places it.
    /// </summary>
    public int AddMuscle(Rigidbody segment, Transform target, ConfigurableJoint? joint = null, int parentIndex = -1)
    {
        ArgumentNullException.ThrowIfNull(segment);
        ArgumentNullException.ThrowIfNull(target);
        if (parentIndex >= muscles.Count || parentIndex < -1)
        {
            throw new ArgumentOutOfRangeException(nameof(parentIndex), parentIndex, $"No muscle {parentIndex} (the puppet has {muscles.Count}).");
        }

        if (segment.GetComponent<Muscle>() is not null)
        {
            throw new InvalidOperationException($"'{segment.Name}' already has a muscle.");
        }

        var muscle = segment.SceneObject.AddComponent<Muscle>();
        muscle.Init(this, muscles.Count, segment, target, joint, parentIndex);
        muscles.Add(muscle);
        segment.followParent = false;
        segment.IgnoreGroup = SceneObject.InstanceId;
        return muscle.Index;
    }

    /// <summary>The index of the muscle on a segment body, or -1.</summary>
    public int IndexOf(Rigidbody segment) => muscles.FindIndex(m => m.Segment == segment);

    /// <summary>The index of the muscle whose segment has that name, or -1.</summary>
    public int IndexOf(string segmentName) => muscles.FindIndex(m => m.Segment.Name == segmentName);

    /// <summary>True when an animator should leave this target bone alone.</summary>
    public bool IsAnimationBlocked(Transform target) => muscles.Exists(m => m.Target == target && m.TargetAnimationBlocked);

    /// <summary>
    /// Removes a muscle and every muscle below it: the limb stops following the animation. Numb keeps
    /// the joint (the limb hangs limp until its joint is cut); sever cuts it now; explode also flings it.
    /// With <paramref name="attachTarget"/> the target bones follow the limb from now on.
    /// </summary>
    public void RemoveMuscleRecursive(int index, bool attachTarget, bool blockTargetAnimation, MuscleRemoveMode mode)
    {
        if (index < 0 || index >= muscles.Count)
        {
            Log.Warning($"Puppet '{Name}' has no muscle {index} to remove.");
            return;
        }

        foreach (var m in muscles)
        {
            if (IsBelow(m.Index, index))
            {
                m.IsRemoved = true;
                m.AttachTarget |= attachTarget;
                m.TargetAnimationBlocked |= blockTargetAnimation;
            }
        }

        var top = muscles[index];
        if (mode != MuscleRemoveMode.Numb && top.Joint is { } joint)
        {
            top.Joint = null;
            joint.Enabled = false;
            Destroy(joint);
            if (mode == MuscleRemoveMode.Explode && top.ParentIndex >= 0)
            {
                var away = top.Segment.WorldCenterOfMass - muscles[top.ParentIndex].Segment.WorldCenterOfMass;
                if (away.LengthSquared() > 1e-8f)
                {
                    top.Segment.AddForce(Vector3.Normalize(away) * 3f, ForceMode.VelocityChange);
                }
            }
        }
    }

    /// <summary>True when muscle <paramref name="index"/> is <paramref name="ancestor"/> or lies below it.</summary>
    public bool IsBelow(int index, int ancestor)
    {
        for (int i = index; i >= 0; i = muscles[i].ParentIndex)
        {
            if (i == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    protected internal override void OnEnabled()
    {
        // A copy of a template gets its own group, so two enemies still push each other.
        foreach (var m in muscles)
        {
            m.Segment.IgnoreGroup = SceneObject.InstanceId;
        }

        PhysicsWorld.Of(Scene).BeforeSimulate += Drive;
    }

    protected internal override void OnDisabled() => PhysicsWorld.Of(Scene).BeforeSimulate -= Drive;

    protected internal override void OnLateUpdate()
    {
        foreach (var m in muscles)
        {
            if (m.AttachTarget && m.Segment.IsActiveAndEnabled)
            {
                m.MoveTargetToSegment();
            }
        }
    }

    private void Drive()
    {
        const float dt = GameTime.FixedStep;
        if (state == PuppetState.Frozen)
        {
            WaitToHalt(dt);
            return;
        }

        if (state != PuppetState.Alive)
        {
            return;
        }

        float turn = Math.Clamp(muscleWeight * muscleStiffness, 0f, 1f);
        float pin = Math.Clamp(pinWeight * pinStiffness, 0f, 1f);
        foreach (var m in muscles)
        {
            var rb = m.Segment;
            if (m.IsRemoved || rb.Link is not { } link || rb.IsKinematic)
            {
                continue;
            }

            float k = turn * Math.Clamp(m.weight, 0f, 1f);
            float p = pin * Math.Clamp(m.pinWeight, 0f, 1f);
            if (k <= 0f && p <= 0f)
            {
                continue;
            }

            // Each pose read once: the bone's world pose, the body's orientation.
            var target = m.Target;
            var boneRotation = target.Rotation;
            var rotation = link.Rotation;
            if (k > 0f)
            {
                var wanted = AngularMath.VelocityBetween(rotation, m.TargetRotationFrom(boneRotation), dt);
                link.AngularVelocity = Vector3.Lerp(link.AngularVelocity, wanted, k);
            }

            if (p > 0f)
            {
                var wanted = (m.TargetPositionFrom(target.Position, boneRotation) - link.OriginAt(rotation)) / dt;
                link.Velocity = Vector3.Lerp(link.Velocity, wanted, p);
            }
        }
    }

    private void WaitToHalt(float dt)
    {
        if (halted)
        {
            return;
        }

        freezeWait += dt;
        float fastest = 0f;
        foreach (var m in muscles)
        {
            if (!m.IsRemoved && m.Segment.InWorld)
            {
                fastest = MathF.Max(fastest, m.Segment.Velocity.Length());
            }
        }

        restTime = fastest < restSpeed ? restTime + dt : 0f;
        if (restTime >= restDuration || freezeWait >= maxFallTime)
        {
            Halt();
        }
    }

    void IBodyHold.LetGoForPush(Rigidbody body)
    {
        if (!halted)
        {
            return;
        }

        Release();
        restTime = 0f;
        freezeWait = 0f;
    }

    private void Halt()
    {
        halted = true;
        foreach (var m in muscles)
        {
            if (!m.IsRemoved)
            {
                m.Segment.IsKinematic = true;
                m.Segment.Hold = this;
            }
        }
    }

    private void Release()
    {
        halted = false;
        foreach (var m in muscles)
        {
            m.Segment.Hold = null;
            if (!m.IsRemoved)
            {
                m.Segment.IsKinematic = false;
            }
        }
    }
}
