/*
 * Checks that generated meshes are watertight, wound outwards and of the requested size. Both
 * tests look a shape up by name in Build, so the sizes expected in the second must agree with the
 * arguments given there. The checks rely on the shapes being convex and centred on the origin.
 */
using System.Numerics;
using Skewer.Engine.Rendering;

namespace Skewer.Engine.Tests.Rendering;

public sealed class PrimitivesTests
{
    /// <summary>
    /// Each name needs a matching arm in Build, which throws for one it does not know.
    /// </summary>
    public static TheoryData<string> Shapes => new() { "box", "bevelled box", "sphere", "capsule", "cylinder", "cone", "flat bevel" };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void MeshesAreClosedWithEveryFaceAndNormalPointingOut(string shape)
    {
        var mesh = Build(shape);
        var p = mesh.Positions;
        var idx = mesh.Indices;
        Assert.NotEmpty(idx);
        Assert.Equal(0, idx.Length % 3);

        // Welded by position, each directed edge must appear once and its reverse once: closed and consistently wound.
        var edges = new Dictionary<(Vector3, Vector3), int>();
        for (int t = 0; t < idx.Length; t += 3)
        {
            for (int e = 0; e < 3; e++)
            {
                var key = (Weld(p[idx[t + e]]), Weld(p[idx[t + ((e + 1) % 3)]]));
                edges[key] = edges.GetValueOrDefault(key) + 1;
            }

            var a = p[idx[t]];
            var b = p[idx[t + 1]];
            var c = p[idx[t + 2]];
            // The cross product is perpendicular to the triangle, points to the side its winding
            // faces, and is twice its area long, so a length near zero means a collapsed triangle.
            var face = Vector3.Cross(b - a, c - a);
            Assert.True(face.Length() > 1e-7f, $"{shape}: degenerate triangle at {t / 3}");
            // The triangle's centre serves as the outward direction. That holds for a convex shape
            // around the origin; a hollow or shifted one would fail even when wound correctly.
            Assert.True(Vector3.Dot(face, (a + b + c) / 3f) > 0f, $"{shape}: triangle {t / 3} faces inwards");
            // A dot product above 0.99 keeps the normal at the triangle's first corner within
            // about 8 degrees of the face.
            Assert.True(Vector3.Dot(mesh.Normals[idx[t]], Vector3.Normalize(face)) > 0.99f, $"{shape}: normal of triangle {t / 3} disagrees");
        }

        foreach (var ((from, to), count) in edges)
        {
            Assert.True(count == 1, $"{shape}: edge {from}->{to} used {count} times");
            Assert.True(edges.ContainsKey((to, from)), $"{shape}: edge {from}->{to} is open");
        }
    }

    [Theory]
    [InlineData("box", 2f, 1f, 3f)]
    [InlineData("bevelled box", 2f, 1f, 3f)]
    [InlineData("sphere", 1.5f, 1.5f, 1.5f)]
    [InlineData("capsule", 0.8f, 2f, 0.8f)]
    [InlineData("cylinder", 1f, 2f, 1f)]
    [InlineData("cone", 1f, 1.5f, 1f)]
    public void SizesAreFullExtentsAboutTheOrigin(string shape, float x, float y, float z)
    {
        var (min, max) = Build(shape).Bounds;
        Assert.True(Vector3.Distance(max - min, new Vector3(x, y, z)) < 1e-4f, $"{shape}: extent {max - min}");
        // The sum of the two corners is twice the centre, so it vanishes for a centred shape.
        Assert.True((min + max).Length() < 1e-4f, $"{shape}: not centred");
    }

    private static Mesh Build(string shape) => shape switch
    {
        "box" => Primitives.Box(2f, 1f, 3f),
        "bevelled box" => Primitives.BevelledBox(new Vector3(2f, 1f, 3f), 0.2f),
        "flat bevel" => Primitives.BevelledBox(new Vector3(4f, 0.2f, 4f), 0.5f),
        "sphere" => Primitives.Sphere(1.5f),
        "capsule" => Primitives.Capsule(0.8f, 2f),
        "cylinder" => Primitives.Cylinder(1f, 2f),
        "cone" => Primitives.Cone(1f, 1.5f),
        _ => throw new ArgumentException(shape),
    };

    /// <summary>
    /// Faces may hold their own copies of a shared corner. Rounding to four decimals gives such
    /// copies one key despite small float differences.
    /// </summary>
    private static Vector3 Weld(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));
}
