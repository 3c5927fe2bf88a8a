/*
 * Checks how point lights change the vertex colours that SceneTriangles computes, without drawing
 * anything. Each test sets up a camera, a sun and lit boxes, builds the triangles with and without
 * a flash, and compares the colours. The geometry stays the same between the two builds, so any
 * difference comes from the light. Distances between the flash and the vertices decide the
 * outcome, so positions, sizes and ranges have to be changed together.
 */
using System.Numerics;
using Skewer.Engine.Hosting;
using Skewer.Engine.Rendering;
using Skewer.Engine.Rendering.Window;
using Skewer.Engine.Scenes;

namespace Skewer.Engine.Tests.Rendering;

public sealed class PointLightTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.OnTemporaryFolder();

    public void Dispose() => host.Dispose();

    private Scene Scene => host.Runtime.Scene;

    [Fact]
    public void A_point_light_brightens_faces_in_its_reach_past_their_colour_and_nothing_beyond_it()
    {
        var cameraObject = Scene.Create("Camera");
        cameraObject.Transform.Position = new Vector3(0, 3, -12);
        cameraObject.Transform.Rotation = Rotations.LookRotation(new Vector3(0, -3, 12), Vector3.UnitY);
        var camera = cameraObject.AddComponent<Camera>();
        var sun = Scene.Create("Sun").AddComponent<Light>();
        sun.Transform.Rotation = Rotations.LookRotation(new Vector3(0.3f, -1f, 0.4f), Vector3.UnitY);
        var grey = new Material("Grey", new Color(0.4f, 0.4f, 0.4f));
        // The boxes span x from -5 to -3 and from 3 to 5. Neither crosses zero, which lets
        // Brightness tell them apart by the sign of x.
        foreach (float x in new[] { -4f, 4f })
        {
            var box = Scene.Create("Box");
            box.Transform.Position = new Vector3(x, 0, 0);
            var r = box.AddComponent<MeshRenderer>();
            r.mesh = Primitives.Box(2, 2, 2);
            r.Material = grey;
        }

        var flash = Scene.Create("Flash");
        // The flash hangs 0.6 in front of the left box's front face at z = -1. The right box
        // starts at x = 3, 7 units away and well outside the range of 4.
        flash.Transform.Position = new Vector3(-4, 0.2f, -1.6f);
        var light = flash.AddComponent<Light>();
        light.type = LightType.Point;
        light.color = new Color(1f, 0.7f, 0.3f);
        light.intensity = 4f;
        light.range = 4f;

        var lit = Brightness(camera);
        light.Enabled = false;
        var dark = Brightness(camera);

        Assert.True(lit.Left > dark.Left * 1.15f, $"near box {dark.Left} → {lit.Left}");
        // The material's red is 0.4, so a value above 0.5 shows that the light can push a face
        // past its own colour. Red is read because it is the flash's strongest channel.
        Assert.True(lit.LeftBrightest > 0.5f, $"a face next to the flash shines past its grey (red {lit.LeftBrightest})");
        Assert.Equal(dark.Right, lit.Right, 4);
    }

    [Fact]
    public void A_flash_over_a_big_floor_face_lights_it_by_its_corners_not_the_whole_face_at_once()
    {
        var cameraObject = Scene.Create("Camera");
        cameraObject.Transform.Position = new Vector3(0, 8, -12);
        cameraObject.Transform.Rotation = Rotations.LookRotation(new Vector3(0, -8, 12), Vector3.UnitY);
        var camera = cameraObject.AddComponent<Camera>();
        Scene.Create("Sun").AddComponent<Light>().Transform.Rotation = Rotations.LookRotation(new Vector3(0.3f, -1f, 0.4f), Vector3.UnitY);
        var floor = Scene.Create("Floor").AddComponent<MeshRenderer>();
        // The floor's vertices lie at its corners, 20 units out on both axes and so about 28 from
        // the flash. With a range of 6 none is reached, although the flash hangs just 0.9 above
        // the surface.
        floor.mesh = Primitives.Box(40, 0.2f, 40);
        floor.Material = new Material("Sand", new Color(0.8f, 0.7f, 0.5f));
        var triangles = new SceneTriangles();
        triangles.Build(Scene, camera);
        // The colours are copied because the same triangles object is built again below, and the
        // earlier values are needed for comparison.
        var before = triangles.Opaque.Colors.ToArray();

        var flash = Scene.Create("Flash").AddComponent<Light>();
        flash.Transform.Position = new Vector3(0, 1f, 0);
        flash.type = LightType.Point;
        flash.intensity = 5f;
        flash.range = 6f;
        triangles.Build(Scene, camera);

        Assert.Equal(before, triangles.Opaque.Colors.ToArray());
    }

    /// <summary>
    /// Sums brightness over the vertices on each side of x = 0 and keeps the strongest red on the
    /// left. The results are sums and not averages, so two calls compare fairly only while the same
    /// vertices are drawn.
    /// </summary>
    private (float Left, float Right, float LeftBrightest) Brightness(Camera camera)
    {
        var triangles = new SceneTriangles();
        triangles.Build(Scene, camera);
        var positions = triangles.Opaque.Positions;
        var colors = triangles.Opaque.Colors;
        float left = 0f, right = 0f, brightest = 0f;
        for (int v = 0; v < triangles.Opaque.VertexCount; v++)
        {
            // Each vertex has four colour values, of which the first three are averaged and scaled
            // to 0..1: 102, 102, 102 gives 306 / 765 = 0.4. Positions take three values each,
            // hence the different stride below.
            float value = (colors[v * 4] + colors[(v * 4) + 1] + colors[(v * 4) + 2]) / (3f * 255f);
            if (positions[v * 3] < 0f)
            {
                left += value;
                brightest = MathF.Max(brightest, colors[v * 4] / 255f);
            }
            else
            {
                right += value;
            }
        }

        return (left, right, brightest);
    }
}
