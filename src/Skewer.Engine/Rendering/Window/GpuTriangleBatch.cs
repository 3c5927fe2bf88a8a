/*
 * Cuts a triangle list into chunks, writes each into a reusable GPU mesh and draws it at once with
 * an identity transform, so positions must already be in world space. Meshes are made on first
 * need and kept until Dispose, so later draws reuse them. The caller sets the view, projection and
 * depth state before Draw, and DrawCalls adds up until ResetCounters.
 */
using System.Numerics;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Skewer.Engine.Rendering.Window;

/// <summary>
/// Draws a <see cref="TriangleList"/> through a few dynamic raylib meshes: one upload and one draw call per
/// chunk of vertices, with raylib's default (unlit, vertex-coloured) shader.
/// </summary>
internal sealed unsafe class GpuTriangleBatch : IDisposable
{
    /// <summary>
    /// A multiple of three, so no triangle straddles two chunks: 120000 vertices go out as 49152,
    /// 49152 and 21696.
    /// </summary>
    private const int ChunkVertices = 3 * 16384;
    private readonly List<Raylib_cs.Mesh> chunks = [];
    private Raylib_cs.Material material;
    private bool materialLoaded;

    public int DrawCalls { get; private set; }

    public void ResetCounters() => DrawCalls = 0;

    public void Draw(TriangleList list)
    {
        // Loaded at the first draw rather than on construction, because it needs raylib's graphics
        // context.
        if (!materialLoaded)
        {
            material = RaylibApi.LoadMaterialDefault();
            materialLoaded = true;
        }

        var positions = list.Positions;
        var colors = list.Colors;
        int total = list.VertexCount;
        for (int start = 0, chunk = 0; start < total; start += ChunkVertices, chunk++)
        {
            int count = Math.Min(ChunkVertices, total - start);
            var mesh = Chunk(chunk);
            fixed (float* p = positions.Slice(start * 3, count * 3))
            fixed (byte* c = colors.Slice(start * 4, count * 4))
            {
                RaylibApi.UpdateMeshBuffer(mesh, 0, p, count * 3 * sizeof(float), 0);
                RaylibApi.UpdateMeshBuffer(mesh, 3, c, count * 4, 0);
            }

            // The mesh is a struct copy, so these smaller counts limit this draw only; the stored
            // one keeps its full capacity.
            mesh.VertexCount = count;
            mesh.TriangleCount = count / 3;
            RaylibApi.DrawMesh(mesh, material, Matrix4x4.Identity);
            DrawCalls++;
        }
    }

    public void Dispose()
    {
        foreach (var mesh in chunks)
        {
            RaylibApi.UnloadMesh(mesh);
        }

        chunks.Clear();
    }

    private Raylib_cs.Mesh Chunk(int index)
    {
        while (chunks.Count <= index)
        {
            var mesh = new Raylib_cs.Mesh(ChunkVertices, ChunkVertices / 3);
            mesh.AllocVertices();
            mesh.AllocColors();
            RaylibApi.UploadMesh(ref mesh, true);
            chunks.Add(mesh);
        }

        return chunks[index];
    }
}
