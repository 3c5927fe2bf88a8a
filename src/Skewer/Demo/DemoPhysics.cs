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
        var stone = new Material("Stone", new Color(0.55f, 0.6f, 0.7f, 1f));
        var crate = new Material("Crate", new Color(0.9f, 0.55f, 0.2f, 1f));
        var skin = new Material("Skin", new Color(0.85f, 0.25f, 0.25f, 1f));

        var ground = scene.Create("Ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 4);
        ground.Transform.LocalScale = new Vector3(20, 1, 20);
        ground.AddComponent<BoxCollider>();
        Draw(ground, stone);

        for (int i = 0; i < 6; i++)
        {
            var box = scene.Create("Crate " + i);
            box.Transform.Position = new Vector3(-3 + (i % 2 * 0.3f), 0.5f + (i * 1.05f), 4);
            box.Transform.Rotation = Rotations.Euler(0, i * 17, 0);
            box.AddComponent<Rigidbody>();
            box.AddComponent<BoxCollider>();
            Draw(box, crate);
        }

        var enemy = scene.Create("Enemy");
        enemy.Transform.Position = new Vector3(2, 0, 5);
        var skeleton = HumanSkeleton.Create(scene, enemy.Transform);
        var puppet = PuppetBuilder.Build(scene.Create("Puppet", enemy.Transform), skeleton);
        foreach (var m in puppet.Muscles)
        {
            var model = scene.Create(m.Segment.Name + " model", m.Segment.Transform);
            var c = m.Segment.GetComponent<Collider>();
            model.Transform.LocalPosition = c?.center ?? Vector3.Zero;
            model.Transform.LocalScale = c switch
            {
                BoxCollider b => b.size,
                SphereCollider s => new Vector3(s.radius * 2),
                CapsuleCollider k => new Vector3(k.radius * 2, k.height, k.radius * 2),
                _ => new Vector3(0.1f),
            };
            Draw(model, skin);
        }

        var thrower = scene.Create("Thrower");
        thrower.AddComponent<DemoThrower>().puppet = puppet;
        thrower.GetComponent<DemoThrower>()!.ballMaterial = crate;
    }

    private static void Draw(SceneObject o, Material material)
    {
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.mesh = DemoMeshes.Cube;
        renderer.materials = [material];
        renderer.castsBlobShadow = true;
    }
}
