/*
 * Assembles one enemy as a tree of scene objects: first the bones, then jointed physics bodies
 * whose muscles target those bones, then the mesh bound to the bodies. The order matters, because
 * each muscle looks up its bone by name and the mesh slots look up their segment by name.
 * Animation reaches the screen indirectly: the animator poses the bones, the muscles draw the
 * bodies after them, and the bodies carry the mesh. Both hierarchies start from a hand-made "Hips"
 * and grow from EnemyBody.Segments, so a segment's name has to match in all the tables keyed by
 * it.
 */
using System.Numerics;
using Skewer.Engine.Animation;
using Skewer.Engine.Physics;
using Skewer.Engine.Ragdoll;
using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;
using Skewer.Game.Enemies;

namespace Skewer.Game.Content;

/// <summary>
/// Builds an enemy template: the root tagged "Enemy" with <see cref="Enemy"/>, <see cref="EnemyMove"/> (walkers only) and
/// <see cref="EnemyParts"/>; under it the animated skeleton the muscles follow, the puppet with the hips
/// (tagged "Hips") and the 14 segments below, and the visible model with the animator and the one body
/// mesh, carried part by part by the segments. The game reads these through <see cref="EnemyParts"/>.
/// </summary>
public static class EnemyTemplate
{
    /// <summary>A boss towers over the rest: more than twice their height.</summary>
    public const float BossScale = 3.4f;

    /// <summary>
    /// Null options build a plain enemy. The root is returned so that a caller can add to it, as
    /// ThrowerTemplate does after turning walking off and passing its own skin.
    /// </summary>
    public static SceneObject Build(Scene scene, EnemyOptions? options = null, Transform? parent = null)
    {
        options ??= EnemyOptions.Plain;
        var root = scene.Create(options.Name, parent);
        root.Tag = Tags.Enemy;
        if (options.Boss)
        {
            // Scaling only the root leaves the local offsets, box sizes and masses below it the
            // same as a plain enemy's.
            root.Transform.LocalScale = new Vector3(BossScale);
        }

        var rig = BuildSkeleton(scene, root.Transform);
        var puppetObject = scene.Create("Puppet", root.Transform);
        var model = scene.Create("Model", root.Transform);

        var enemy = root.AddComponent<Enemy>();
        if (options.Walks)
        {
            root.AddComponent<EnemyMove>().speed = options.Speed;
        }

        var parts = root.AddComponent<EnemyParts>();

        var puppet = puppetObject.AddComponent<Puppet>();
        puppet.pinStiffness = EnemyBody.PinStiffness;
        var segments = BuildSegments(scene, puppetObject.Transform, rig, puppet, options, parts);
        parts.skeleton = rig;
        parts.puppet = puppet;
        parts.hips = segments["Hips"];
        parts.model = model;
        // The hips are left out here because they have their own field; looking up "Hips" in this
        // dictionary fails.
        parts.segments = segments.Where(s => s.Key != "Hips").ToDictionary(s => s.Key, s => s.Value);

        var renderer = model.AddComponent<MeshRenderer>();
        renderer.mesh = EnemyBodyMesh.Build();
        renderer.castsBlobShadow = true;
        // A skin given in the options wins even for a boss; the boss skin is only the fallback.
        var skinMaterial = options.Skin ?? (options.Boss ? EnemyLooks.BossSkin : EnemyLooks.Skin);
        renderer.materials = Enumerable.Range(0, EnemyBodyMesh.SlotCount)
            .Select(slot => slot == EnemyBodyMesh.BeltSlot ? EnemyLooks.Belt : skinMaterial)
            .ToArray();
        var skin = model.AddComponent<RigidSkin>();
        // Bones and materials are both indexed by mesh slot, so the two arrays must keep the same
        // length and order. This reads the full dictionary, hips included, and throws if a slot
        // names an unknown segment.
        skin.bones = Enumerable.Range(0, EnemyBodyMesh.SlotCount).Select(slot => (Transform?)segments[EnemyBodyMesh.BoneOfSlot(slot)]).ToArray();
        var animator = model.AddComponent<Animator>();
        animator.controller = EnemyAnimations.Controller;
        // The animator moves the skeleton, not the model it sits on.
        animator.rig = rig;

        enemy.anim = animator;
        enemy.smr = renderer;
        enemy.lockedMaterials = EnemyLooks.Locked;
        enemy.unlockedMaterials = options.Skin is { } own ? EnemyLooks.UnlockedWith(own) : EnemyLooks.Unlocked;
        enemy.bossMaterial = EnemyLooks.BossSkin;
        enemy.deadMaterial = EnemyLooks.DeadFor(skinMaterial);
        AddLockRims(root, enemy);
        enemy.LeftArm = segments["Arm.L"].SceneObject.GetComponent<Bodypart>();
        enemy.RightArm = segments["Arm.R"].SceneObject.GetComponent<Bodypart>();
        enemy.LeftLeg = segments["UpperLeg.L"].SceneObject.GetComponent<Bodypart>();
        enemy.RightLeg = segments["UpperLeg.R"].SceneObject.GetComponent<Bodypart>();
        return root;
    }

    /// <summary>The rim a locked segment wears, round the same bevelled box the body mesh gives it.</summary>
    private static void AddLockRims(SceneObject root, Enemy enemy)
    {
        var outline = root.AddComponent<LockOutline>();
        outline.glow = LockLooks.Glow;
        outline.edge = LockLooks.Edge;
        foreach (var s in EnemyBody.Segments)
        {
            // Centre and size are the ones the segment's collider gets, so the rim is in the
            // segment's own space.
            enemy.outlines[s.Name] = OutlineHulls.Box(s.Centre, s.Size, EnemyBodyMesh.BevelOf(s.Size));
        }
    }

    /// <summary>The animated skeleton: "Hips" with the segments' bones below it, in rest pose.</summary>
    private static Transform BuildSkeleton(Scene scene, Transform root)
    {
        var hips = scene.Create("Hips", root).Transform;
        hips.LocalPosition = new Vector3(0f, EnemyBody.HipsHeight, 0f);
        var bones = new Dictionary<string, Transform> { ["Hips"] = hips };
        foreach (var s in EnemyBody.Segments)
        {
            // A parent must come before its children in EnemyBody.Segments, otherwise this lookup
            // throws.
            var bone = scene.Create(s.Name, bones[s.Parent]).Transform;
            bone.LocalPosition = s.At;
            bones[s.Name] = bone;
        }

        return hips;
    }

    /// <summary>
    /// Repeats the skeleton's hierarchy and rest offsets with physics bodies, so each body starts
    /// in its bone's pose. Returns the segments by name, with the hips among them.
    /// </summary>
    private static Dictionary<string, Transform> BuildSegments(Scene scene, Transform puppetObject, Transform rig, Puppet puppet, EnemyOptions options, EnemyParts parts)
    {
        var hips = scene.Create("Hips", puppetObject);
        hips.Tag = Tags.Hips;
        hips.Transform.LocalPosition = new Vector3(0f, EnemyBody.HipsHeight, 0f);
        var hipsBody = AddBody(hips, EnemyBody.Belt.Centre, EnemyBody.Belt.Size, 10f);
        var segments = new Dictionary<string, Transform> { ["Hips"] = hips.Transform };
        // Muscle indices are kept by name so that a child can refer to its parent's muscle. The
        // hips have no joint and no parent muscle.
        var muscleOf = new Dictionary<string, int> { ["Hips"] = puppet.AddMuscle(hipsBody, rig) };
        foreach (var s in EnemyBody.Segments)
        {
            var parent = segments[s.Parent];
            var o = scene.Create(s.Name, parent);
            o.Tag = s.Tag;
            o.Transform.LocalPosition = s.At;
            var body = AddBody(o, s.Centre, s.Size, EnemyBody.MassOf(s.Name));
            var joint = AddJoint(o, parent.SceneObject.GetComponent<Rigidbody>()!, s.Tag);
            var bodypart = o.AddComponent<Bodypart>();
            options.Armour.TryGetValue(s.Name, out int layers);
            // A segment missing from the armour table gets 0 layers, and so does a negative entry;
            // anything over the maximum is cut down to it. At 0 no armour is added.
            bodypart.life = Math.Clamp(layers, 0, EnemyLooks.MaxArmourLayers);
            if (bodypart.life > 0)
            {
                EnemyArmour.Add(scene, o.Transform, s.Centre, s.Size, bodypart.life, parts);
            }

            var target = FindBone(rig, s.Name);
            int index = puppet.AddMuscle(body, target, joint, muscleOf[s.Parent]);
            muscleOf[s.Name] = index;
            puppet.Muscles[index].pinWeight = EnemyBody.PinOf(s.Name);
            var broadcaster = o.AddComponent<JointBreakBroadcaster>();
            broadcaster.puppet = puppet;
            // The index ties this object's joint to its muscle, so it must be the one AddMuscle
            // returned for this segment.
            broadcaster.muscleIndex = index;
            segments[s.Name] = o.Transform;
        }

        return segments;
    }

    private static Rigidbody AddBody(SceneObject o, Vector3 centre, Vector3 size, float mass)
    {
        var collider = o.AddComponent<BoxCollider>();
        collider.center = centre;
        collider.size = size;
        var body = o.AddComponent<Rigidbody>();
        body.Mass = mass;
        return body;
    }

    /// <summary>A ball socket to the segment above, limited like a body's joint.</summary>
    private static ConfigurableJoint AddJoint(SceneObject o, Rigidbody parent, string tag)
    {
        var joint = o.AddComponent<ConfigurableJoint>();
        // Locked linear axes hold the segment at its socket, so it can only turn.
        joint.xMotion = JointMotion.Locked;
        joint.yMotion = JointMotion.Locked;
        joint.zMotion = JointMotion.Locked;
        joint.angularXMotion = JointMotion.Limited;
        joint.angularYMotion = JointMotion.Limited;
        joint.angularZMotion = JointMotion.Limited;
        // The tag picks the range: arms swing 100 degrees either way about x and 60 about z, other
        // segments 60 and 30.
        joint.lowAngularXLimit = tag == Tags.Arm ? -100f : -60f;
        joint.highAngularXLimit = tag == Tags.Arm ? 100f : 60f;
        joint.angularYLimit = 30f;
        joint.angularZLimit = tag == Tags.Arm ? 60f : 30f;
        joint.ConnectedBody = parent;
        return joint;
    }

    /// <summary>
    /// Searches from the rig, not the enemy's root, because the puppet's objects carry the same
    /// names. Throws if no bone has the name.
    /// </summary>
    private static Transform FindBone(Transform rig, string name) =>
        rig.SceneObject.SelfAndDescendants().First(o => o.Name == name).Transform;
}
