/*
 * Builds the whole demonstration in one pass: render settings, camera, light, scenery, the walker
 * on its path, effects, physics and interface. The order matters where one piece needs another:
 * the path exists before the rider, and the camera shot, walker and ball before the director that
 * is handed to the interface. Solid makes a plain drawn object, and Prop adds a material of its
 * own and a blob shadow. These objects have no colliders; the physics bodies come from
 * DemoPhysics.
 */
using System.Numerics;
using Skewer.Engine.CameraRig;
using Skewer.Engine.Paths;
using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;

namespace Skewer.App.Demo;

/// <summary>
/// A small bright scene that shows the engine's packages at work: a walker riding a looping bezier path,
/// a camera rig swinging between the walker and a ball, and an interface whose button punches the ball.
/// </summary>
internal sealed class DemoScene : ISceneBuilder
{
    /// <summary>The loop the walker rides, in the path object's local space.</summary>
    private static readonly Vector3[] Loop =
        [new(0f, 0f, 1.2f), new(2.4f, 0f, 5.5f), new(0.6f, 0f, 9.6f), new(-2.8f, 0f, 10.4f), new(-1.2f, 0f, 5f)];

    public void Build(Scene scene)
    {
        var settings = scene.GetSystem<RenderSettings>();
        settings.FogStart = 18f;
        settings.FogEnd = 70f;
        settings.AmbientColor = new Color(0.5f, 0.55f, 0.7f);

        var cameraObject = scene.Create("Main Camera");
        // Code that asks for the main camera, such as the overlay's ring, depends on there being
        // one in the scene.
        cameraObject.Tag = "MainCamera";
        cameraObject.AddComponent<Camera>().fieldOfView = 55f;
        cameraObject.Transform.Position = new Vector3(0, 6.5f, -7.5f);
        cameraObject.Transform.LookAt(new Vector3(0, 1.2f, 8f));
        var shot = cameraObject.AddComponent<CameraShot>();

        var sun = scene.Create("Sun");
        sun.AddComponent<Light>();
        sun.Transform.Rotation = Rotations.Euler(50, 35, 0);

        var grass = new Material("Grass", Color.FromHex("#62C65E"));
        var stone = new Material("Stone", Color.FromHex("#E8D5B0"));
        var wall = new Material("Wall", Color.FromHex("#8C7A6B"));
        var far = new Material("Far hills", Color.FromHex("#9ED3A8"));

        // The platform's top is at -0.5 + 0.5 = 0 and the lawn's at 0.1 + 0.1 = 0.2. Moving either
        // means moving the collider in DemoPhysics too, which covers both.
        Solid(scene, "Platform", Primitives.BevelledBox(new Vector3(9f, 1f, 16f), 0.25f), stone, new Vector3(0, -0.5f, 5f));
        Solid(scene, "Lawn", Primitives.BevelledBox(new Vector3(8f, 0.2f, 15f), 0.08f), grass, new Vector3(0, 0.1f, 5f));
        Solid(scene, "Wall", Primitives.BevelledBox(new Vector3(9f, 1f, 0.8f), 0.15f), wall, new Vector3(0, 0.5f, -2.6f));
        Solid(scene, "Island", Primitives.Cylinder(120f, 1f, 24), far, new Vector3(0, -3f, 40f));
        for (int i = 0; i < 7; i++)
        {
            float x = -36f + (i * 12f);
            // The remainders vary the hills without random numbers, so each build gives the same
            // skyline. Hill 5 has x = 24, width 14 + 2 * 4 = 22, height 8 + 5 = 13 and z = 52 + 12
            // = 64.
            Solid(scene, $"Hill {i}", Primitives.Cone(14f + (i % 3 * 4f), 8f + (i % 2 * 5f), 7), far, new Vector3(x, 1f, 52f + (i % 3 * 6f)));
        }

        Prop(scene, "Barrel", Primitives.Cylinder(1.1f, 1.4f, 10), "#E63946", new Vector3(-2.4f, 0.9f, 7f));
        var ball = Prop(scene, "Ball", Primitives.Sphere(1.2f), "#FFB703", new Vector3(-2f, 0.8f, 3f));
        Prop(scene, "Crate", Primitives.BevelledBox(new Vector3(1.2f, 1.2f, 1.2f), 0.12f), "#F4A261", new Vector3(2.6f, 0.8f, 9.5f)).Transform.Rotation = Rotations.Euler(0, 25, 0);
        Prop(scene, "Cone", Primitives.Cone(1f, 1.6f, 8), "#8338EC", new Vector3(-1.2f, 1f, 11f));

        var path = BuildPath(scene);
        var walker = Prop(scene, "Walker", Primitives.Capsule(0.8f, 2f), "#3A86FF", new Vector3(0, 1.2f, 6f));
        // The rider places the walker on the path as it starts, so the position given above does
        // not last. The path lies at 0.25 and the rider adds 1, which puts the feet of the
        // capsule, 2 high, at 0.25.
        walker.AddComponent<DemoRider>().path = path;
        var head = Prop(scene, "Walker head", Primitives.Sphere(0.7f), "#2B5FC7", Vector3.Zero);
        // The world pose is dropped because the local position set next decides where the head
        // sits; as a child it then moves and turns with the walker.
        head.Transform.SetParent(walker.Transform, keepWorldPose: false);
        head.Transform.LocalPosition = new Vector3(0, 1.35f, 0);
        // The overlay draws nothing until it has a target, so this line is what makes the ring
        // appear.
        scene.GetSystem<DemoOverlay>().Target = head.Transform;
        var spinner = Prop(scene, "Spinner", Primitives.BevelledBox(new Vector3(0.9f, 0.9f, 0.9f), 0.1f), "#FF006E", new Vector3(-2.6f, 2.2f, 7f));
        spinner.AddComponent<DemoSpinner>();

        var fountain = scene.Create("Sparks");
        fountain.Transform.Position = new Vector3(1.6f, 0.3f, 7.5f);
        fountain.AddComponent<DemoSparks>();

        var label = scene.Create("Title");
        label.Transform.Position = new Vector3(0, 4.6f, 12f);
        var text = label.AddComponent<WorldLabel>();
        text.text = "SKEWER";
        text.size = 1.6f;

        DemoPhysics.Add(scene);
        // The director's fields are all filled before the interface is built, since the interface
        // receives the director.
        var director = scene.Create("Director").AddComponent<DemoDirector>();
        director.shot = shot;
        director.first = walker.Transform;
        director.second = ball.Transform;
        director.punchTarget = ball.Transform;
        DemoInterface.Build(scene, director);
    }

    private static SplinePath BuildPath(Scene scene)
    {
        var o = scene.Create("Path");
        o.Transform.Position = new Vector3(0f, 0.25f, 0f);
        var path = o.AddComponent<SplinePath>();
        // The spline and its spacing are set before path.Path is read, because the markers are
        // measured along that line.
        path.Spline = new BezierSpline(Loop, closed: true);
        path.MinVertexSpacing = 0.05f;

        // Small markers every so often show the curve the walker follows.
        var line = path.Path;
        var marker = Primitives.Sphere(0.22f, 8, 6);
        var paint = new Material("Path marker", Color.FromHex("#FFFFFF"));
        // Rounding down and then dividing the length by the count spreads the markers evenly, with
        // no short gap where the loop closes. A length of 20 gives 28 markers about 0.71 apart;
        // below 0.7 the count is 0 and the loop never divides by it.
        int count = (int)(line.Length / 0.7f);
        for (int i = 0; i < count; i++)
        {
            Solid(scene, $"Path marker {i}", marker, paint, line.GetPointAtDistance(i * line.Length / count, PathEndRule.Loop));
        }

        return path;
    }

    private static SceneObject Solid(Scene scene, string name, Mesh mesh, Material material, Vector3 position)
    {
        var o = scene.Create(name);
        o.Transform.Position = position;
        var r = o.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.Material = material;
        return o;
    }

    private static SceneObject Prop(Scene scene, string name, Mesh mesh, string color, Vector3 position)
    {
        var o = Solid(scene, name, mesh, new Material(name, Color.FromHex(color)), position);
        // The renderer cannot be null here, as Solid has just added it.
        o.GetComponent<MeshRenderer>()!.castsBlobShadow = true;
        return o;
    }
}
