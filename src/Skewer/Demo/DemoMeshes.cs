/*
 * Builds one unit cube mesh and shares that instance through Cube. Each face gets four vertices of
 * its own, 24 in all, so that every corner can carry the flat normal of its face.
 */
using System.Numerics;
using Skewer.Engine.Rendering;

namespace Skewer.App.Demo;

/// <summary>A unit cube for the demonstration's bodies (the renderer scales it to each collider).</summary>
internal static class DemoMeshes
{
    public static Mesh Cube { get; } = BuildCube();

    private static Mesh BuildCube()
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var indices = new List<int>();
        Vector3[] faces = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in faces)
        {
            // The helper axis must not be parallel to n, or the cross product is zero and the face
            // collapses; so only the Y faces take X.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            int start = positions.Count;
            foreach (var (a, b) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
            {
                positions.Add(((n + (u * a) + (v * b)) * 0.5f));
                normals.Add(n);
            }

            // Both triangles run clockwise seen from outside, since u cross v equals n.
            indices.AddRange([start, start + 2, start + 1, start, start + 3, start + 2]);
        }

        return new Mesh("Demo cube") { Positions = [.. positions], Normals = [.. normals], Indices = [.. indices] };
    }
}
