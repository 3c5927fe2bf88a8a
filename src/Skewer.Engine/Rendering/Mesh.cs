using System.Numerics;

namespace Skewer.Engine.Rendering;

/// <summary>
/// Triangles in a model's local space, with one index range per material slot (sub-mesh).
/// Meshes are shared like materials; the window host uploads each once and draws it many times.
/// </summary>
public sealed class Mesh(string name)
{
    public string Name { get; } = name;

    public Vector3[] Positions { get; set; } = [];

    public Vector3[] Normals { get; set; } = [];

    /// <summary>Optional per-vertex colour multiplied with the material (fake ambient occlusion, bands).</summary>
    public Color[]? Colors { get; set; }

    public int[] Indices { get; set; } = [];

    /// <summary>Index ranges, one per material slot; empty means one slot covering every index.</summary>
    public List<SubMesh> SubMeshes { get; } = [];

    /// <summary>Changes on every edit, so the host knows to upload again.</summary>
    public int Version { get; private set; }

    public int SubMeshCount => Math.Max(1, SubMeshes.Count);

    public (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            if (Positions.Length == 0)
            {
                return (Vector3.Zero, Vector3.Zero);
            }

            var min = Positions[0];
            var max = Positions[0];
            foreach (var p in Positions)
            {
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }

            return (min, max);
        }
    }

    /// <summary>Call after changing the arrays in place.</summary>
    public void MarkChanged() => Version++;

    public SubMesh GetSubMesh(int slot) => SubMeshes.Count == 0 ? new SubMesh(0, Indices.Length) : SubMeshes[slot];
}
