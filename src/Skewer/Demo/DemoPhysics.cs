/*
 * Adds the simulated bodies to a scene that already draws its own ground: an invisible ground
 * collider, six crates, a puppet built over a human skeleton, and a thrower that later acts on
 * that puppet. Colliders and meshes are separate here, so each visible shape is sized from the
 * same numbers as its collider.
 */
using System.Numerics;
using Skewer.Engine.Physics;
using Skewer.Engine.Ragdoll;
using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;

namespace Skewer.App.Demo;

/// <summary>The physics corner of the demonstration: a falling stack, a standing ragdoll, a thrown ball, a cut arm.</summary>
internal static class DemoPhysics
{
    public static void Add(Scene scene)
    {
        var crate = new Material("Crate", new Color(0.9f, 0.55f, 0.2f, 1f));
        var skin = new Material("Skin", new Color(0.85f, 0.25f, 0.25f, 1f));

        // The lawn of the demonstration's platform, as something to stand on.
        var ground = scene.Create("Lawn collider");
        // The top lies at -0.4 + 1.2 / 2 = 0.2, the height at which the enemy is placed and the
        // drawn lawn ends.
        ground.Transform.Position = new Vector3(0, -0.4f, 5f);
        ground.AddComponent<BoxCollider>().size = new Vector3(9f, 1.2f, 16f);

        for (int i = 0; i < 6; i++)
        {
            var box = scene.Create("Crate " + i);
            // Centres rise by 0.85 for crates 0.8 high, which leaves gaps of 0.05 to fall through;
            // the sideways step and the turn make the stack uneven.
            box.Transform.Position = new Vector3(3f + (i * 0.12f), 0.7f + (i * 0.85f), 2.5f);
            box.Transform.Rotation = Rotations.Euler(0, i * 17, 0);
            box.AddComponent<Rigidbody>();
            box.AddComponent<BoxCollider>().size = new Vector3(0.8f);
            Draw(box, Primitives.Box(0.8f, 0.8f, 0.8f), crate);
        }

        var enemy = scene.Create("Enemy");
        enemy.Transform.Position = new Vector3(-1.5f, 0.2f, 3f);
        var skeleton = HumanSkeleton.Create(scene, enemy.Transform);
        var puppet = PuppetBuilder.Build(scene.Create("Puppet", enemy.Transform), skeleton);
        foreach (var m in puppet.Muscles)
        {
            // The model is a child of its segment, so it follows the simulated body without any
            // code per frame.
            var model = scene.Create(m.Segment.Name + " model", m.Segment.Transform);
            var c = m.Segment.GetComponent<Collider>();
            // The collider may sit off the segment's origin, so the mesh takes the same offset, or
            // none when there is no collider.
            model.Transform.LocalPosition = c?.center ?? Vector3.Zero;
            var mesh = c switch
            {
                BoxCollider b => Primitives.Box(b.size),
                SphereCollider s => Primitives.Sphere(s.radius * 2),
                CapsuleCollider k => Primitives.Capsule(k.radius * 2, k.height),
                _ => Primitives.Sphere(0.1f),
            };
            // The capsule mesh stands along Y. Direction 0 is turned onto X and direction 2 onto
            // Z, while direction 1 already fits.
            if (c is CapsuleCollider { direction: 0 })
            {
                model.Transform.LocalRotation = Rotations.Euler(0, 0, 90);
            }
            else if (c is CapsuleCollider { direction: 2 })
            {
                model.Transform.LocalRotation = Rotations.Euler(90, 0, 0);
            }

            Draw(model, mesh, skin);
        }

        var thrower = scene.Create("Thrower");
        thrower.AddComponent<DemoThrower>().puppet = puppet;
        thrower.GetComponent<DemoThrower>()!.ballMaterial = crate;
    }

    private static void Draw(SceneObject o, Mesh mesh, Material material)
    {
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.materials = [material];
        renderer.castsBlobShadow = true;
    }
}
