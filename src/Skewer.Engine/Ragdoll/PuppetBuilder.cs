/*
 * Turns a skeleton of transforms into a jointed physics body driven by a Puppet. Build finds or
 * adds the puppet, then AddSegment walks the skeleton depth first, creating one object per
 * designed bone and passing its own muscle index and body down to the children. Parents must come
 * first, because AddMuscle rejects a parent index that is not registered yet. The vector from a
 * bone to its first child, in the bone's local space, sizes and places most colliders and aims the
 * joint axes.
 */
using System.Numerics;
using Skewer.Engine.Physics;
using Skewer.Engine.Scenes;

namespace Skewer.Engine.Ragdoll;

/// <summary>
/// Builds a puppet over a target skeleton: one segment object per bone with a design (same name, tagged with
/// its group), placed at the bone, with a collider reaching to the bone's first child, a rigid body, a
/// configurable joint to the parent segment, a muscle following the bone and a joint-break broadcaster.
/// The segments mirror the skeleton's hierarchy under the puppet's object.
/// </summary>
public static class PuppetBuilder
{
    public static Puppet Build(SceneObject owner, Transform targetRoot, IReadOnlyDictionary<string, SegmentDesign>? designs = null)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(targetRoot);
        designs ??= SegmentDesign.Human;
        var puppet = owner.GetComponent<Puppet>() ?? owner.AddComponent<Puppet>();
        AddSegment(puppet, owner.Transform, targetRoot, designs, -1, null);
        return puppet;
    }

    private static void AddSegment(Puppet puppet, Transform parent, Transform bone, IReadOnlyDictionary<string, SegmentDesign> designs, int parentIndex, Rigidbody? parentBody)
    {
        // A bone without a design ends its branch: the bones below it get no segment, even if they
        // have designs.
        if (!designs.TryGetValue(bone.SceneObject.Name, out var design))
        {
            return;
        }

        var scene = parent.SceneObject.Scene;
        var o = scene.Create(bone.SceneObject.Name, parent);
        o.Tag = design.Group;
        o.Layer = parent.SceneObject.Layer;
        // The pose must be set before AddMuscle, which records the segment's offset from the bone;
        // placed exactly on the bone, that offset is none.
        o.Transform.SetPositionAndRotation(bone.Position, bone.Rotation);
        // A leaf bone has no child to reach for, so it gets a downward reach of two radii: radius
        // 0.05 gives (0, -0.1, 0).
        var reach = bone.ChildCount > 0 ? bone.InverseTransformPoint(bone.GetChild(0).Position) : new Vector3(0f, -2f * design.Radius, 0f);
        AddCollider(o, design, reach);
        var rb = o.AddComponent<Rigidbody>();
        rb.Mass = design.Mass;
        rb.AngularDrag = 2f;
        ConfigurableJoint? joint = null;
        // The root has no parent body and so gets no joint; its muscle, with parent index -1, is
        // pinned to the target's position instead.
        if (parentBody is not null && design.Joint != SegmentJoint.None)
        {
            joint = o.AddComponent<ConfigurableJoint>();
            Configure(joint, design, reach);
            joint.ConnectedBody = parentBody;
        }

        int index = puppet.AddMuscle(rb, bone, joint, parentIndex);
        // Added after the joint, which the broadcaster looks up when enabled, and after AddMuscle,
        // which supplies the index.
        if (joint is not null)
        {
            var broadcaster = o.AddComponent<JointBreakBroadcaster>();
            broadcaster.puppet = puppet;
            broadcaster.muscleIndex = index;
        }

        foreach (var child in bone.Children.ToArray())
        {
            AddSegment(puppet, o.Transform, child, designs, index, rb);
        }
    }

    private static void AddCollider(SceneObject o, SegmentDesign design, Vector3 reach)
    {
        float length = reach.Length();
        switch (design.Shape)
        {
            case SegmentShape.Sphere:
                var sphere = o.AddComponent<SphereCollider>();
                sphere.radius = design.Radius;
                // Raised by one radius, so the sphere rests on the bone's origin instead of
                // surrounding it.
                sphere.center = new Vector3(0f, design.Radius, 0f);
                break;
            case SegmentShape.Capsule:
                var capsule = o.AddComponent<CapsuleCollider>();
                capsule.radius = design.Radius;
                // For reach (0, -0.3, 0) and radius 0.05: height 0.35, direction 1 (Y), centre (0,
                // -0.15, 0).
                capsule.height = length + design.Radius;
                capsule.direction = MainAxis(reach);
                capsule.center = reach / 2f;
                break;
            case SegmentShape.Foot:
                var foot = o.AddComponent<BoxCollider>();
                foot.size = new Vector3(design.Radius * 2f, design.Radius * 1.6f, design.Radius * 5f);
                // The top face lies level with the bone, as the centre drops by half the height.
                // Along Z the box runs from 1.3 radii behind the bone to 3.7 in front.
                foot.center = new Vector3(0f, -design.Radius * 0.8f, design.Radius * 1.2f);
                break;
            default:
                var box = o.AddComponent<BoxCollider>();
                box.size = new Vector3(design.Radius * 2.3f, design.Radius * 1.4f, design.Radius * 1.4f);
                // The hips box stays centred on its bone; other boxes sit halfway to the first
                // child.
                box.center = length > 0f && o.Name != "Hips" ? reach / 2f : Vector3.Zero;
                break;
        }
    }

    private static void Configure(ConfigurableJoint joint, SegmentDesign design, Vector3 reach)
    {
        // Locked position keeps the segment attached to its parent; only rotation is left free
        // below.
        joint.xMotion = joint.yMotion = joint.zMotion = JointMotion.Locked;
        joint.lowAngularXLimit = design.TwistLow;
        joint.highAngularXLimit = design.TwistHigh;
        if (design.Joint == SegmentJoint.Hinge)
        {
            // A hinge turns about local X alone, between the twist limits; SwingLimit plays no
            // part.
            joint.axis = Vector3.UnitX;
            joint.secondaryAxis = Vector3.UnitY;
            joint.angularXMotion = JointMotion.Limited;
            joint.angularYMotion = joint.angularZMotion = JointMotion.Locked;
            return;
        }

        // Twist about the bone, swing within a cone around it.
        var along = reach.LengthSquared() > 1e-8f ? Vector3.Normalize(reach) : Vector3.UnitY;
        joint.axis = along;
        // The second axis must not be parallel to the first, so a bone pointing nearly along Z
        // takes X instead.
        joint.secondaryAxis = MathF.Abs(along.Z) < 0.9f ? Vector3.UnitZ : Vector3.UnitX;
        joint.angularXMotion = JointMotion.Limited;
        joint.angularYMotion = joint.angularZMotion = JointMotion.Limited;
        joint.angularYLimit = joint.angularZLimit = design.SwingLimit;
    }

    private static int MainAxis(Vector3 v)
    {
        var a = Vector3.Abs(v);
        // Ties go to X, then Y, and the sign is ignored: (0, -0.42, 0) gives 1.
        return a.X >= a.Y && a.X >= a.Z ? 0 : a.Y >= a.Z ? 1 : 2;
    }
}
