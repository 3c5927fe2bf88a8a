using System.Numerics;

namespace Skewer.Engine.Rendering;

/// <summary>
/// Collects triangles for a mesh built in code. Wind each triangle counter-clockwise seen from
/// outside ((b − a) × (c − a) points out); <see cref="Build"/> gives every face its own normal for the flat look.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<int> indices = [];

    public int TriangleCount => indices.Count / 3;

    public MeshBuilder Triangle(Vector3 a, Vector3 b, Vector3 c)
    {
        var n = Vector3.Cross(b - a, c - a);
        n = n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY;
        int start = positions.Count;
        positions.Add(a);
        positions.Add(b);
        positions.Add(c);
        normals.Add(n);
        normals.Add(n);
        normals.Add(n);
        indices.Add(start);
        indices.Add(start + 1);
        indices.Add(start + 2);
        return this;
    }

    /// <summary>A quad a-b-c-d in counter-clockwise order seen from outside.</summary>
    public MeshBuilder Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d) => Triangle(a, b, c).Triangle(a, c, d);

    public Mesh Build(string name) => new(name)
    {
        Positions = [.. positions],
        Normals = [.. normals],
        Indices = [.. indices],
    };
}
