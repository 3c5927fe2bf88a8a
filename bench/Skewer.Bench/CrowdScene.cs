/*
 * Builds a static scene for measuring drawing alone: a camera, a light and 299 mesh renderers,
 * with no physics and no moving components. Build lays out the floor, a wall of blocks, the
 * figures and the barrels in turn, passing each piece to Add, which makes one object with one
 * renderer. Figures and barrels share a few meshes and materials created before their loops, so a
 * renderer that caches by mesh prepares each of those once.
 */
using System.Numerics;
using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;

namespace Skewer.Bench;

/// <summary>A busy stage for drawing: 12 figures of 14 segments each, a stage, a wall and props (about 300 renderers).</summary>
public sealed class CrowdScene : ISceneBuilder
{
    public void Build(Scene scene)
    {
        var camera = scene.Create("Main Camera");
        camera.Tag = "MainCamera";
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 6.5f, -7.5f);
        camera.Transform.LookAt(new Vector3(0, 1.2f, 8f));
        scene.Create("Sun").AddComponent<Light>().Transform.Rotation = Rotations.Euler(50, 35, 0);

        var stone = new Material("Stone", Color.FromHex("#E8D5B0"));
        Add(scene, Primitives.BevelledBox(new Vector3(12f, 1f, 24f), 0.25f), stone, new Vector3(0, -0.5f, 8f), false);
        for (int i = 0; i < 20; i++)
        {
            // Twenty blocks 0.6 wide, centred from x = -5.7 to 5.7, span the floor's full width of
            // 12 and stand on its top at y = 0.
            Add(scene, Primitives.BevelledBox(new Vector3(0.6f, 1f, 0.6f), 0.08f), stone, new Vector3(-5.7f + (i * 0.6f), 0.5f, -3f), false);
        }

        var body = new Material("Body", Color.FromHex("#3A86FF"));
        var joint = new Material("Joint", Color.FromHex("#2B5FC7"));
        var capsule = Primitives.Capsule(0.25f, 0.7f, 8, 2);
        var head = Primitives.Sphere(0.45f, 10, 6);
        for (int e = 0; e < 12; e++)
        {
            // Four figures a row, three rows: e = 6 gives column 2 and row 1, so x = 1.5 and z =
            // 8.
            var root = new Vector3(-4.5f + (e % 4 * 3f), 0f, 4f + (e / 4 * 4f));
            for (int s = 0; s < 14; s++)
            {
                var mesh = s == 0 ? head : capsule;
                var at = root + new Vector3((s % 3 - 1) * 0.3f, 0.3f + (s * 0.13f), 0f);
                Add(scene, mesh, s % 2 == 0 ? body : joint, at, true);
            }
        }

        var red = new Material("Barrel", Color.FromHex("#E63946"));
        var barrel = Primitives.Cylinder(0.9f, 1.2f, 10);
        for (int i = 0; i < 110; i++)
        {
            // Ten rows of eleven: i = 109 is column 10 of row 9, at x = 5.5 and z = 25.9.
            Add(scene, barrel, red, new Vector3(-5.5f + (i % 11 * 1.1f), 0.6f, 16f + (i / 11 * 1.1f)), true);
        }
    }

    private static void Add(Scene scene, Mesh mesh, Material material, Vector3 position, bool shadow)
    {
        var o = scene.Create(mesh.Name);
        o.Transform.Position = position;
        var r = o.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.Material = material;
        r.castsBlobShadow = shadow;
    }
}
