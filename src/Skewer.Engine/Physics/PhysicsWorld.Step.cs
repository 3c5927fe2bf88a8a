using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Skewer.Engine.Scenes;

namespace Skewer.Engine.Physics;

/// <summary>The fixed step: transforms in, simulate, poses out, joints, notices.</summary>
public sealed partial class PhysicsWorld
{
    private int seenFilterVersion = -1;
    private int seenHierarchy;

    /// <summary>
    /// Awake bodies from which a step runs on the library's worker threads (<see cref="RuntimeOptions.ThreadedPhysics"/>).
    /// Threads pay only for a big crowd: measured on a busy shared machine they cost more than they save up to about
    /// 50 walking enemies (15 bodies each) and break even near a hundred, so they start there (about 93 walkers). The solver's repeatable order keeps a seeded run the same either way. <see cref="int.MaxValue"/> keeps
    /// every step on the calling thread.
    /// </summary>
    public int ThreadsFromActiveBodies { get; set; } = DefaultThreadsFromActiveBodies;

    /// <summary>Raised just before each simulation, after the transforms went in (muscles drive from here).</summary>
    public event Action? BeforeSimulate;

    /// <summary>Raised after poses were written back and before the contact notices.</summary>
    public event Action? AfterSimulate;

    /// <summary>Steps the world by the fixed step. The frame loop calls this; tests may too.</summary>
    public override void PhysicsStep()
    {
        FlushPending();
        PushTransforms();
        BeforeSimulate?.Invoke();
        StepJointsBefore();
        world.Step(GameTime.FixedStep, multiThread: Threaded());
        TakeBegunContacts();
        StepJointsAfter();
        PullTransforms();
        AfterSimulate?.Invoke();
        DispatchTriggers();
        DispatchCollisions();
    }

    private bool Threaded() =>
        Scene.Runtime.Options.ThreadedPhysics && world.RigidBodies.ActiveCount >= ThreadsFromActiveBodies;

    private void PushTransforms()
    {
        const float dt = GameTime.FixedStep;

        // Layers and trigger flags change seldom: the shapes are looked over only after one did.
        int filterVersion = Collider.FilterVersion;
        bool filtersMoved = filterVersion != seenFilterVersion;
        seenFilterVersion = filterVersion;
        foreach (var link in links)
        {
            var change = link.PendingChange();
            var rb = link.Owner;
            if (change == PoseChange.Own || (change == PoseChange.Parent && (rb is null || rb.followParent)))
            {
                link.PlaceFromTransform();
            }

            if (filtersMoved && FilterInputsChanged(link))
            {
                link.Body.ClearContactCache();
                link.Body.SetActivationState(true);
            }

            if (rb is not null && rb.IsKinematic)
            {
                DriveKinematic(link, rb, dt);
            }

            if (link.MovesTriggers)
            {
                link.StepStart = link.Body.Position;
            }
        }
    }

    private bool FilterInputsChanged(BodyLink link)
    {
        bool changed = false;
        foreach (var s in link.Shapes)
        {
            int layer = s.Collider.SceneObject.Layer;
            bool trigger = s.Collider.isTrigger;
            if (layer != s.SeenLayer || trigger != s.SeenTrigger)
            {
                s.SeenLayer = layer;
                if (trigger != s.SeenTrigger)
                {
                    s.SeenTrigger = trigger;
                    TriggerFlagChanged(s);
                }

                changed = true;
            }
        }

        return changed;
    }

    private void TriggerFlagChanged(ShapeSlot slot)
    {
        if (slot.SeenTrigger)
        {
            AddTrigger(slot);
        }
        else
        {
            DropTrigger(slot);
        }

        slot.Link.CarriesTrigger = slot.Link.Shapes.Exists(s => s.SeenTrigger);
    }

    /// <summary>A kinematic move becomes the velocity that gets there in one step, so it pushes what is in the way.</summary>
    private static void DriveKinematic(BodyLink link, Rigidbody rb, float dt)
    {
        var body = link.Body;
        if (rb.PendingPosition is null && rb.PendingRotation is null)
        {
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
            return;
        }

        var rotation = link.Rotation;
        var targetRotation = rb.PendingRotation ?? rotation;
        var targetOrigin = rb.PendingPosition ?? link.TransformPosition;
        var targetCenter = targetOrigin + Vector3.Transform(link.CenterOfMass, targetRotation);
        body.Velocity = ((targetCenter - body.Position.ToN()) / dt).ToJ();
        body.AngularVelocity = AngularMath.VelocityBetween(rotation, targetRotation, dt).ToJ();
        if (!body.IsActive)
        {
            body.SetActivationState(true);
        }
    }

    private void PullTransforms()
    {
        SortByDepthIfNeeded();
        foreach (var link in links)
        {
            if (link.Owner is not { } rb)
            {
                continue;
            }

            if (rb.IsKinematic && (rb.PendingPosition is not null || rb.PendingRotation is not null))
            {
                // The transform lands exactly where asked, whatever the integration rounded; the body is
                // moved there only when it missed by more than rounding, as each move updates the broad phase.
                var position = rb.PendingPosition ?? link.TransformPosition;
                var rotation = rb.PendingRotation ?? link.Rotation;
                rb.PendingPosition = null;
                rb.PendingRotation = null;
                if (Vector3.DistanceSquared(link.TransformPosition, position) > 1e-8f || Rotations.Angle(link.Rotation, rotation) > 1e-3f)
                {
                    link.Place(position, rotation);
                }

                link.Transform.SetPositionAndRotation(position, rotation);
                link.MarkSeen();
            }
            else if (link.Body.IsActive && link.Body.MotionType == MotionType.Dynamic)
            {
                link.WriteTransform();
            }
        }
    }

    private void SortByDepthIfNeeded()
    {
        // Depths only change when some transform changes parent, so most steps skip the walk up.
        int hierarchy = Transform.HierarchyVersion;
        if (!depthOrderDirty && hierarchy == seenHierarchy)
        {
            return;
        }

        seenHierarchy = hierarchy;
        bool ordered = !depthOrderDirty;
        int previous = int.MinValue;
        foreach (var link in links)
        {
            int depth = 0;
            for (var t = link.Transform.Parent; t is not null; t = t.Parent)
            {
                depth++;
            }

            link.Depth = depth;
            ordered &= depth >= previous;
            previous = depth;
        }

        if (!ordered)
        {
            // Stable, so bodies keep their creation order within a depth: runs repeat exactly.
            var sorted = links.OrderBy(l => l.Depth).ToList();
            links.Clear();
            links.AddRange(sorted);
        }

        depthOrderDirty = false;
    }
}
