using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Skewer.Engine.Scenes;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Skewer.Engine.Physics;

/// <summary>
/// The physics of one scene: bodies, colliders, joints, contacts, triggers and queries. Reach it with
/// <see cref="Of"/>; components register themselves when enabled. Each fixed step runs, after every
/// component's physics-step callback: transform moves into the world, the simulation (in substeps),
/// poses back onto transforms, joint upkeep, then trigger enter/leave and collision-enter notices.
/// </summary>
public sealed partial class PhysicsWorld : SceneSystem
{
    private readonly World world;
    private readonly List<BodyLink> links = [];
    private readonly Dictionary<ulong, ShapeSlot> slotsByShapeId = [];
    private readonly List<Collider> pendingColliders = [];
    private const int DefaultThreadsFromActiveBodies = 1400;
    private long nextSerial;
    private bool depthOrderDirty;

    public PhysicsWorld()
    {
        // The regular solver takes contacts in the broad phase's hash order, and that hash is seeded
        // afresh in every process, so a seeded run would not repeat even on one thread.
        world = new World { SubstepCount = 1, Gravity = new JVector(0f, -9.81f, 0f), SolveMode = SolveMode.Deterministic };
        world.BroadPhaseFilter = new ContactFilter();
    }

    /// <summary>The physics of a scene, created on first use.</summary>
    public static PhysicsWorld Of(Scene scene) => scene.GetSystem<PhysicsWorld>();

    public Vector3 Gravity
    {
        get => world.Gravity.ToN();
        set => world.Gravity = value.ToJ();
    }

    /// <summary>Simulation substeps per 0.02 s step. One keeps twelve walking ragdolls at fifty times real time; raise it for stiffer scenes.</summary>
    public int SubstepCount
    {
        get => world.SubstepCount;
        set => world.SubstepCount = Math.Max(1, value);
    }

    /// <summary>Bodies in the world, static colliders' bodies included.</summary>
    public int BodyCount => links.Count;

    internal World World => world;

    public override int Order => -100;

    public override void Dispose()
    {
        world.Dispose();
        base.Dispose();
    }

    internal static ShapeSlot? SlotOf(object? proxy) => proxy is IColliderShape s ? s.Owner.Slot : null;

    internal void AddBody(Rigidbody rb)
    {
        if (rb.Link is not null)
        {
            return;
        }

        var body = world.CreateRigidBody();
        var link = new BodyLink(body, rb.Transform, rb);
        body.Tag = link;
        body.BeginCollide += OnBeginCollide;
        rb.Link = link;
        links.Add(link);
        depthOrderDirty = true;
        ApplySettings(rb);

        // Colliders already here (static, or riding an ancestor's body) now ride this one.
        foreach (var c in rb.SceneObject.GetComponentsInChildren<Collider>())
        {
            if (c.Slot is { } slot && slot.Link != link && NearestBody(c) == rb)
            {
                DetachSlot(slot, rebuild: true);
                AttachSlot(c, link);
            }
        }

        RebuildShapes(link);
        link.PlaceFromTransform();
        JointsChanged();
    }

    internal void RemoveBody(Rigidbody rb)
    {
        if (rb.Link is not { } link)
        {
            return;
        }

        ReleaseJointsOf(rb);
        rb.Link = null;
        var riders = link.Shapes.Select(s => s.Collider).ToList();
        foreach (var slot in link.Shapes.ToArray())
        {
            ForgetSlot(slot);
        }

        link.Shapes.Clear();
        links.Remove(link);
        world.Remove(link.Body);

        // Its colliders stay in the world on whatever carries them now.
        foreach (var c in riders)
        {
            if (c.IsActiveAndEnabled && !c.IsDestroyed)
            {
                AddColliderNow(c);
            }
        }
    }

    /// <summary>
    /// Queues a collider for the world: it joins before the next step or query, so sizes set right after
    /// adding the component count. Change a collider's size later with <see cref="Collider.Rebuild"/>.
    /// </summary>
    internal void AddCollider(Collider c)
    {
        if (c.Slot is null && !pendingColliders.Contains(c))
        {
            pendingColliders.Add(c);
        }
    }

    /// <summary>Brings queued colliders into the world.</summary>
    internal void FlushPending()
    {
        if (pendingColliders.Count == 0)
        {
            return;
        }

        var batch = pendingColliders.ToArray();
        pendingColliders.Clear();
        foreach (var c in batch)
        {
            if (c.IsActiveAndEnabled)
            {
                AddColliderNow(c);
            }
        }
    }

    private void AddColliderNow(Collider c)
    {
        if (c.Slot is not null)
        {
            return;
        }

        if (NearestBody(c) is { Link: { } link })
        {
            AttachSlot(c, link);
            RebuildShapes(link);
            link.Body.Position = (link.Transform.Position + Vector3.Transform(link.CenterOfMass, link.Transform.Rotation)).ToJ();
            return;
        }

        var body = world.CreateRigidBody();
        body.MotionType = MotionType.Static;
        var staticLink = new BodyLink(body, c.Transform, null);
        body.Tag = staticLink;
        body.BeginCollide += OnBeginCollide;
        links.Add(staticLink);
        depthOrderDirty = true;
        AttachSlot(c, staticLink);
        RebuildShapes(staticLink);
        staticLink.PlaceFromTransform();
    }

    internal void RemoveCollider(Collider c)
    {
        pendingColliders.Remove(c);
        if (c.Slot is not { } slot)
        {
            return;
        }

        var link = slot.Link;
        DetachSlot(slot, rebuild: !link.IsStatic);
        if (link.IsStatic && link.Shapes.Count == 0)
        {
            links.Remove(link);
            world.Remove(link.Body);
        }
    }

    /// <summary>Pushes a rigid body's settings into its simulated body.</summary>
    internal void ApplySettings(Rigidbody rb)
    {
        if (rb.Link is not { } link)
        {
            return;
        }

        var body = link.Body;
        var wanted = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (body.MotionType != wanted)
        {
            body.MotionType = wanted;
            if (wanted == MotionType.Kinematic)
            {
                body.Velocity = JVector.Zero;
                body.AngularVelocity = JVector.Zero;
            }
        }

        body.AffectedByGravity = rb.UseGravity;
        link.IgnoreGroup = rb.IgnoreGroup;
        float dt = GameTime.FixedStep / world.SubstepCount;
        body.Damping = (DampingPerSubstep(rb.Drag, dt), DampingPerSubstep(rb.AngularDrag, dt));
        if (wanted == MotionType.Dynamic)
        {
            body.SetMassInertia(rb.Mass);
            body.SetActivationState(true);
        }
    }

    private static float DampingPerSubstep(float drag, float dt) => Math.Clamp(1f - (1f / (1f + (drag * dt))), 0f, 1f);

    private static Rigidbody? NearestBody(Collider c)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            var rb = t.SceneObject.GetComponent<Rigidbody>();
            if (rb is { Link: not null })
            {
                return rb;
            }
        }

        return null;
    }

    private void AttachSlot(Collider c, BodyLink link)
    {
        var slot = new ShapeSlot(c, link, c.CreatePrimitive(Vector3.One, out _)) { Serial = ++nextSerial };
        c.Slot = slot;
        link.Shapes.Add(slot);
        if (slot.SeenTrigger)
        {
            AddTrigger(slot);
            link.CarriesTrigger = true;
        }
    }

    private void DetachSlot(ShapeSlot slot, bool rebuild)
    {
        var link = slot.Link;
        ForgetSlot(slot);
        link.Shapes.Remove(slot);
        if (link.Body.Shapes.Contains(slot.Proxy))
        {
            link.Body.RemoveShape(slot.Proxy, MassInertiaUpdateMode.Preserve);
        }

        if (rebuild && link.Owner is not null)
        {
            RebuildShapes(link);
        }
    }

    private void ForgetSlot(ShapeSlot slot)
    {
        TriggerSlotRemoved(slot);
        slotsByShapeId.Remove(slot.Proxy.ShapeId);
        slot.Collider.Slot = null;
        if (slot.SeenTrigger)
        {
            slot.Link.CarriesTrigger = slot.Link.Shapes.Exists(s => s != slot && s.SeenTrigger);
        }
    }

    /// <summary>
    /// Places every shape of a body about its centre of mass (solid shapes weigh by volume, triggers not at all)
    /// and sets its mass again.
    /// </summary>
    private void RebuildShapes(BodyLink link)
    {
        var body = link.Body;
        if (body.Shapes.Count > 0)
        {
            body.ClearShapes(MassInertiaUpdateMode.Preserve);
        }

        var bodyRotation = link.Transform.Rotation;
        var inverse = Quaternion.Inverse(bodyRotation);
        var origin = link.Transform.Position;
        var placed = new List<(ShapeSlot Slot, RigidBodyShape Primitive, Vector3 Offset, Quaternion Turn)>();
        Vector3 weighted = Vector3.Zero;
        float total = 0f;
        foreach (var slot in link.Shapes)
        {
            var c = slot.Collider;
            var primitive = c.CreatePrimitive(c.Transform.LossyScale, out var axisTurn);
            var offset = Vector3.Transform(c.Transform.TransformPoint(c.center) - origin, inverse);
            var turn = Quaternion.Normalize(inverse * c.Transform.Rotation * axisTurn);
            placed.Add((slot, primitive, offset, turn));
            if (!c.isTrigger)
            {
                primitive.CalculateMassInertia(out _, out _, out float volume);
                weighted += offset * volume;
                total += volume;
            }
        }

        link.CenterOfMass = link.IsStatic || total <= 0f ? Vector3.Zero : weighted / total;
        foreach (var (slot, primitive, offset, turn) in placed)
        {
            var shift = offset - link.CenterOfMass;
            bool plain = shift.LengthSquared() < 1e-10f && MathF.Abs(turn.W) > 0.99999f;
            RigidBodyShape proxy = plain ? primitive : new ColliderOffsetShape(slot.Collider, primitive, shift.ToJ(), turn.ToJMatrix());
            slotsByShapeId.Remove(slot.Proxy.ShapeId);
            slot.Proxy = proxy;
            slotsByShapeId[proxy.ShapeId] = slot;
            body.AddShape(proxy, MassInertiaUpdateMode.Preserve);
        }

        if (link.Owner is { } rb && body.MotionType == MotionType.Dynamic)
        {
            body.SetMassInertia(rb.Mass);
        }
    }
}
