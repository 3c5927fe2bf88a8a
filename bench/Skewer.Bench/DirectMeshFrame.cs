/*
 * Draws a scene with one raylib DrawMesh call per renderer that has a mesh, as a baseline to
 * compare a renderer against. Render loads the default material on its first call, sets the
 * matrices from the main camera and gets each mesh through Upload, which sends it to the GPU once
 * and then serves it from a cache. The renderer list is also kept after it is first gathered, so
 * an instance suits one scene whose renderers stay the same. Rendering and Dispose both need
 * raylib's window to be open.
 */
using System.Numerics;
using Raylib_cs;
using Skewer.Engine.Rendering;
using Skewer.Engine.Rendering.Window;
using Skewer.Engine.Scenes;
using EngineMesh = Skewer.Engine.Rendering.Mesh;
using RaylibApi = Raylib_cs.Raylib;

namespace Skewer.Bench;

/// <summary>
/// The yardstick for the window renderer: raylib drawing the scene's meshes itself, each mesh uploaded
/// once and drawn per renderer with its material's colour (default shader, unlit: no sky, shadows or fog).
/// </summary>
internal sealed unsafe class DirectMeshFrame : IFrameRenderer, IDisposable
{
    private readonly Dictionary<EngineMesh, Raylib_cs.Mesh> uploaded = [];
    private List<MeshRenderer>? renderers;
    private Raylib_cs.Material material;
    private bool loaded;

    public int DrawCalls { get; private set; }

    public void Render(Scene scene)
    {
        // Loaded here rather than in a constructor because the default material needs a live
        // graphics context.
        if (!loaded)
        {
            material = RaylibApi.LoadMaterialDefault();
            loaded = true;
        }

        RaylibApi.BeginDrawing();
        RaylibApi.ClearBackground(Raylib_cs.Color.Black);
        var camera = Camera.MainOf(scene);
        if (camera is not null)
        {
            // Flushes whatever raylib has batched so far, which would otherwise be drawn with the
            // matrices set next.
            Rlgl.DrawRenderBatchActive();
            Rlgl.SetMatrixProjection(GlMatrices.Projection(camera));
            Rlgl.SetMatrixModelView(GlMatrices.View(camera));
            Rlgl.EnableDepthTest();
            DrawCalls = 0;
            // Gathered once, so the scene search costs only the first frame that has a camera;
            // renderers added later are not drawn.
            renderers ??= scene.FindObjectsOfType<MeshRenderer>();
            foreach (var r in renderers)
            {
                if (r.mesh is not { } mesh)
                {
                    continue;
                }

                var colour = r.materials.Length > 0 ? r.materials[0].Color : Skewer.Engine.Rendering.Color.White;
                // The one material is recoloured before each draw. The casts truncate, so a
                // channel of 0.5 becomes 127, and alpha is fully opaque.
                material.Maps[(int)MaterialMapIndex.Albedo].Color = new Raylib_cs.Color((byte)(colour.R * 255), (byte)(colour.G * 255), (byte)(colour.B * 255), (byte)255);
                // System.Numerics keeps translation in the last row and raylib expects it in the
                // last column, hence the transpose.
                RaylibApi.DrawMesh(Upload(mesh), material, Matrix4x4.Transpose(r.Transform.LocalToWorld));
                DrawCalls++;
            }

            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthTest();
        }

        RaylibApi.EndDrawing();
    }

    public void Dispose()
    {
        foreach (var m in uploaded.Values)
        {
            RaylibApi.UnloadMesh(m);
        }

        uploaded.Clear();
    }

    private Raylib_cs.Mesh Upload(EngineMesh mesh)
    {
        if (uploaded.TryGetValue(mesh, out var done))
        {
            return done;
        }

        // Unindexed, as the renderer's batch is: three vertices a triangle.
        var indices = mesh.Indices;
        // A box of 12 triangles has 36 indices and so gets 36 vertices, with shared corners
        // repeated.
        var m = new Raylib_cs.Mesh(indices.Length, indices.Length / 3);
        m.AllocVertices();
        m.AllocColors();
        var positions = m.VerticesAs<Vector3>();
        var colors = new Span<byte>(m.Colors, indices.Length * 4);
        for (int i = 0; i < indices.Length; i++)
        {
            positions[i] = mesh.Positions[indices[i]];
        }

        // The default shader multiplies vertex colour by material colour, so white leaves the
        // material's colour unchanged.
        colors.Fill(255);
        RaylibApi.UploadMesh(ref m, false);
        // Stored only after the upload, which writes the GPU buffer ids into the struct; a copy
        // taken earlier would lack them.
        uploaded[mesh] = m;
        return m;
    }
}
