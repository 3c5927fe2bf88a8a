/*
 * Collects visible renderers, playing bursts and point lights into reused lists, then transforms,
 * culls, lights and fogs their triangles on the CPU into Opaque and Blended. Both public Build
 * overloads clear the output, collect, and end in the private Build, which fixes the order of the
 * blended triangles. The results stay valid only until the next Build, so a caller must draw them
 * before building another view. The lists and the vertex buffer are shared between builds, so one
 * instance cannot build two views at once.
 */
using System.Numerics;
using Skewer.Engine.Scenes;

namespace Skewer.Engine.Rendering.Window;

/// <summary>
/// Turns a scene into lit, fogged world-space triangles for one camera (the layers it draws): opaque ones,
/// then blob shadows and see-through ones (far to near). Pure CPU work, so it can be measured without a window.
/// </summary>
internal sealed class SceneTriangles
{
    private static readonly Material DefaultMaterial = new("Default", new Color(0.8f, 0.8f, 0.8f));
    private readonly List<MeshRenderer> renderers = [];
    private readonly List<(MeshRenderer Renderer, float Distance)> seeThrough = [];
    private readonly List<ParticleBurst> bursts = [];
    private PointLight[] pointLights = new PointLight[4];
    private int pointLightCount;
    private readonly BlobShadows shadows = new();
    /// <summary>
    /// Scratch for one mesh's transformed vertices; entries past the current mesh's vertex count
    /// are leftovers from earlier meshes.
    /// </summary>
    private Vector3[] world = new Vector3[256];

    public TriangleList Opaque { get; } = new();

    /// <summary>Blended triangles drawn after the opaque ones without writing depth.</summary>
    public TriangleList Blended { get; } = new();

    public void Build(Scene scene, Camera camera)
    {
        Opaque.Clear();
        Blended.Clear();
        Collect(scene, camera);
        var settings = scene.GetSystem<RenderSettings>();
        // Made after Collect, because collecting fills the point lights and may replace their
        // array with a larger one.
        Build(new FrameLighting(settings, FindSun(scene), camera.Transform.Position, pointLights, pointLightCount));
    }

    /// <summary>One object and what hangs under it, alone, under a light of its own (a picture of it).</summary>
    public void Build(SceneObject subject, FrameLighting lighting)
    {
        Opaque.Clear();
        Blended.Clear();
        Collect(subject.SelfAndDescendants());
        Build(lighting);
    }

    private void Build(FrameLighting lighting)
    {
        seeThrough.Clear();
        foreach (var r in renderers)
        {
            // Only a renderer whose materials are all transparent is held back for sorting. One
            // with mixed materials is added now, its see-through parts landing in Blended
            // unsorted. The length check matters because All is true for an empty array, which
            // would send a renderer without materials here.
            if (r.materials.Length > 0 && r.materials.All(m => m.IsTransparent))
            {
                // The squared distance gives the same order without a square root; it is measured
                // to the object's position, not to its triangles.
                seeThrough.Add((r, Vector3.DistanceSquared(r.Transform.Position, lighting.CameraPosition)));
            }
            else
            {
                AddRenderer(r, lighting);
            }
        }

        foreach (var burst in bursts)
        {
            AddBurst(burst, lighting);
        }

        // Shadows enter Blended before the sorted renderers, so those blend over them. Sorting b
        // against a puts the farthest first, as blending without depth writes needs: squared
        // distances 4, 25, 9 become 25, 9, 4.
        shadows.Add(renderers, lighting, Blended);
        seeThrough.Sort((a, b) => b.Distance.CompareTo(a.Distance));
        foreach (var (r, _) in seeThrough)
        {
            AddRenderer(r, lighting);
        }
    }

    /// <summary>
    /// The first active directional light in the scene's index wins, whatever layers the camera
    /// draws; null means there is none.
    /// </summary>
    public static Light? FindSun(Scene scene)
    {
        foreach (var light in scene.Indexed<Light>())
        {
            if (light.IsActiveAndEnabled && light.type == LightType.Directional)
            {
                return light;
            }
        }

        return null;
    }

    /// <summary>What the camera draws of the scene, from the scene's lists of renderers, bursts and lights.</summary>
    private void Collect(Scene scene, Camera camera)
    {
        Begin();
        foreach (var r in scene.Indexed<MeshRenderer>())
        {
            if (Shows(r, camera))
            {
                Take(r);
            }
        }

        foreach (var b in scene.Indexed<ParticleBurst>())
        {
            if (Shows(b, camera))
            {
                Take(b);
            }
        }

        foreach (var light in scene.Indexed<Light>())
        {
            if (Shows(light, camera))
            {
                Take(light);
            }
        }
    }

    private static bool Shows(Component c, Camera camera) => c.IsActiveAndEnabled && camera.Draws(c.SceneObject);

    /// <summary>
    /// Takes no camera, so layers play no part here: an object needs to be active in the hierarchy
    /// and a component enabled.
    /// </summary>
    private void Collect(IEnumerable<SceneObject> objects)
    {
        Begin();
        foreach (var o in objects)
        {
            if (!o.ActiveInHierarchy)
            {
                continue;
            }

            foreach (var c in o.Components)
            {
                if (c.Enabled)
                {
                    Take(c);
                }
            }
        }
    }

    /// <summary>
    /// Empties what the previous build collected but keeps the capacity. Old entries stay in the
    /// point light array, so only the first pointLightCount of them count.
    /// </summary>
    private void Begin()
    {
        renderers.Clear();
        bursts.Clear();
        pointLightCount = 0;
    }

    /// <summary>
    /// Sorts a component into its list and drops what could add nothing: a renderer without a mesh,
    /// a burst that is not playing, a point light with no range or intensity. Directional lights
    /// fall through too, as FindSun looks them up separately.
    /// </summary>
    private void Take(Component c)
    {
        if (c is MeshRenderer { mesh: not null } r)
        {
            renderers.Add(r);
        }
        else if (c is ParticleBurst { IsPlaying: true } b)
        {
            bursts.Add(b);
        }
        else if (c is Light { type: LightType.Point, range: > 0f, intensity: > 0f } light)
        {
            if (pointLightCount == pointLights.Length)
            {
                Array.Resize(ref pointLights, pointLights.Length * 2);
            }

            pointLights[pointLightCount++] = PointLight.Of(light);
        }
    }

    private void AddRenderer(MeshRenderer renderer, FrameLighting lighting)
    {
        // Take admits only renderers with a mesh, so it is not null here.
        var mesh = renderer.mesh!;
        var toWorld = renderer.Transform.LocalToWorld;
        AddMesh(mesh, toWorld, i => SlotMaterial(renderer, i), lighting);
    }

    /// <summary>
    /// Submeshes beyond the last material reuse that last one: with two materials, slot 3 gets
    /// material 1.
    /// </summary>
    private static Material SlotMaterial(Renderer renderer, int slot)
    {
        var slots = renderer.materials;
        return slots.Length == 0 ? DefaultMaterial : slots[Math.Min(slot, slots.Length - 1)];
    }

    private void AddMesh(Mesh mesh, Matrix4x4 toWorld, Func<int, Material> materialOf, FrameLighting lighting)
    {
        var local = mesh.Positions;
        // Grows at least twofold so that slowly rising mesh sizes don't reallocate each time: 300
        // vertices take the buffer from 256 to 512. The old contents need no copying, since the
        // loop below overwrites all that this mesh reads.
        if (world.Length < local.Length)
        {
            world = new Vector3[Math.Max(local.Length, world.Length * 2)];
        }

        for (int i = 0; i < local.Length; i++)
        {
            world[i] = Vector3.Transform(local[i], toWorld);
        }

        // A mirroring scale turns the winding over; turn the face normals back.
        float facing = toWorld.GetDeterminant() < 0f ? -1f : 1f;
        var colors = mesh.Colors;
        var indices = mesh.Indices;
        for (int slot = 0; slot < mesh.SubMeshCount; slot++)
        {
            var material = materialOf(slot);
            var list = material.IsTransparent ? Blended : Opaque;
            var baseColor = FrameLighting.Rgb(material.Color);
            var emission = FrameLighting.Rgb(material.Emission);
            bool lit = material.Shading == ShadingModel.Lit;
            var range = mesh.GetSubMesh(slot);
            int end = Math.Min(indices.Length, range.Start + range.Count);
            // Stops at the end of the index array and leaves out an incomplete last triangle: a
            // range of 8 indices gives two triangles.
            for (int t = range.Start; t + 2 < end; t += 3)
            {
                int ia = indices[t];
                int ib = indices[t + 1];
                int ic = indices[t + 2];
                var a = world[ia];
                var b = world[ib];
                var c = world[ic];
                var n = Vector3.Cross(b - a, c - a) * facing;
                // Skips faces turned away from the camera or seen edge-on. With the camera at the
                // origin, a at (0, 0, 5) and n at (0, 0, -1), the product is -5 and the face
                // stays. A triangle without area gives 0 and is skipped too, which keeps a zero
                // vector out of Normalize.
                if (Vector3.Dot(n, a - lighting.CameraPosition) >= 0f)
                {
                    continue;
                }

                var normal = Vector3.Normalize(n);
                // The light from the face normal is worked out once per triangle, which gives the
                // flat look, while point lights are added per vertex because they depend on
                // position. Unlit materials get plain one and no point lights.
                var light = lit ? lighting.LightOn(normal) : Vector3.One;
                bool flashed = lit && lighting.HasPointLights;
                AddVertex(list, a, colors is null ? baseColor : baseColor * FrameLighting.Rgb(colors[ia]), flashed ? light + lighting.PointLightAt(normal, a) : light, emission, material.Color.A, lighting);
                AddVertex(list, b, colors is null ? baseColor : baseColor * FrameLighting.Rgb(colors[ib]), flashed ? light + lighting.PointLightAt(normal, b) : light, emission, material.Color.A, lighting);
                AddVertex(list, c, colors is null ? baseColor : baseColor * FrameLighting.Rgb(colors[ic]), flashed ? light + lighting.PointLightAt(normal, c) : light, emission, material.Color.A, lighting);
            }
        }
    }

    /// <summary>
    /// Emission is added after the light, so it shows in the dark, but before the fog, so distance
    /// still fades it: base 0.5, light 0.8 and emission 0.1 give 0.5 going into the fog. Alpha is
    /// the material's alone; vertex colours tint only the RGB.
    /// </summary>
    private static void AddVertex(TriangleList list, Vector3 p, Vector3 baseColor, Vector3 light, Vector3 emission, float alpha, FrameLighting lighting)
    {
        var rgb = lighting.Fogged((baseColor * light) + emission, p);
        list.Add(p, TriangleList.Pack(rgb, alpha));
    }

    private void AddBurst(ParticleBurst burst, FrameLighting lighting)
    {
        var mesh = ParticleMeshes.For(burst.shape);
        var material = new Material("Particle", burst.color) { Emission = burst.emission, Shading = burst.shading };
        foreach (var p in burst.Particles)
        {
            // Shrinks slowly at first and fast at the end: full size at progress 0, half at 0.75,
            // nothing at 1, where the particle is skipped.
            float scale = burst.size * MathF.Sqrt(1f - p.Progress);
            if (scale <= 1e-4f)
            {
                continue;
            }

            var spin = Quaternion.CreateFromAxisAngle(p.SpinAxis, p.Age * 9f);
            // Row vectors apply the leftmost matrix first, so the piece is scaled and spun about
            // its own centre before it moves; translating earlier would swing it around the world
            // origin.
            var toWorld = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(spin) * Matrix4x4.CreateTranslation(p.Position);
            AddMesh(mesh, toWorld, _ => material, lighting);
        }
    }
}
