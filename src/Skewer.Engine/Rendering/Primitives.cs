using System.Numerics;

namespace Skewer.Engine.Rendering;

/// <summary>
/// Low-poly meshes built in code, each centred on its origin and closed, with outward normals.
/// Sizes are full extents (a unit box spans −0.5 to 0.5). Shared meshes: build once, use on many renderers.
/// </summary>
public static class Primitives
{
    public static Mesh Box(Vector3 size) => BevelledBox(size, 0f);

    public static Mesh Box(float x, float y, float z) => Box(new Vector3(x, y, z));

    /// <summary>A box whose edges and corners are cut by <paramref name="bevel"/> (chunky toy edges).</summary>
    public static Mesh BevelledBox(Vector3 size, float bevel)
    {
        var h = size * 0.5f;
        bevel = Math.Clamp(bevel, 0f, MathF.Min(h.X, MathF.Min(h.Y, h.Z)) * 0.95f);
        var inner = h - new Vector3(bevel);
        var b = new MeshBuilder();

        Vector3 P(int sx, int sy, int sz, int ax)
        {
            // A corner point pushed out along one axis by the bevel (ax: 0 x, 1 y, 2 z).
            var p = new Vector3(sx * inner.X, sy * inner.Y, sz * inner.Z);
            return ax switch
            {
                0 => p with { X = sx * h.X },
                1 => p with { Y = sy * h.Y },
                _ => p with { Z = sz * h.Z },
            };
        }

        // Six faces.
        for (int s = -1; s <= 1; s += 2)
        {
            b.Quad(P(s, -1, -1, 0), P(s, 1, -1, 0), P(s, 1, 1, 0), P(s, -1, 1, 0));
            b.Quad(P(-1, s, -1, 1), P(1, s, -1, 1), P(1, s, 1, 1), P(-1, s, 1, 1));
            b.Quad(P(-1, -1, s, 2), P(1, -1, s, 2), P(1, 1, s, 2), P(-1, 1, s, 2));
        }

        if (bevel <= 0f)
        {
            return Fix(b.Build("Box"));
        }

        // Twelve edge strips and eight corner triangles.
        for (int s1 = -1; s1 <= 1; s1 += 2)
        {
            for (int s2 = -1; s2 <= 1; s2 += 2)
            {
                // Edges along z (between the x and y faces), along x (y and z faces), along y (x and z faces).
                b.Quad(P(s1, s2, -1, 0), P(s1, s2, 1, 0), P(s1, s2, 1, 1), P(s1, s2, -1, 1));
                b.Quad(P(-1, s1, s2, 1), P(1, s1, s2, 1), P(1, s1, s2, 2), P(-1, s1, s2, 2));
                b.Quad(P(s1, -1, s2, 2), P(s1, 1, s2, 2), P(s1, 1, s2, 0), P(s1, -1, s2, 0));
                for (int s3 = -1; s3 <= 1; s3 += 2)
                {
                    b.Triangle(P(s1, s2, s3, 0), P(s1, s2, s3, 1), P(s1, s2, s3, 2));
                }
            }
        }

        return Fix(b.Build("BevelledBox"));
    }

    /// <summary>A low-poly sphere of a diameter (latitude bands × longitude segments).</summary>
    public static Mesh Sphere(float diameter = 1f, int segments = 12, int bands = 8) =>
        Lathe("Sphere", Profile(bands, i =>
        {
            float a = MathF.PI * i / bands;
            return new Vector2(MathF.Sin(a) * diameter * 0.5f, MathF.Cos(a) * diameter * 0.5f);
        }), segments);

    /// <summary>An upright capsule: full height including the two half-sphere caps.</summary>
    public static Mesh Capsule(float diameter = 1f, float height = 2f, int segments = 12, int capBands = 4)
    {
        float r = diameter * 0.5f;
        float half = MathF.Max(0f, (height * 0.5f) - r);
        var profile = new List<Vector2>();
        for (int i = 0; i <= capBands; i++)
        {
            float a = MathF.PI * 0.5f * i / capBands;
            profile.Add(new Vector2(MathF.Sin(a) * r, half + (MathF.Cos(a) * r)));
        }

        for (int i = 0; i <= capBands; i++)
        {
            float a = MathF.PI * 0.5f * i / capBands;
            profile.Add(new Vector2(MathF.Cos(a) * r, -half - (MathF.Sin(a) * r)));
        }

        return Lathe("Capsule", profile, segments);
    }

    /// <summary>An upright cylinder of a diameter and height.</summary>
    public static Mesh Cylinder(float diameter = 1f, float height = 1f, int segments = 12)
    {
        float r = diameter * 0.5f;
        float h = height * 0.5f;
        return Lathe("Cylinder", [new(0, h), new(r, h), new(r, -h), new(0, -h)], segments);
    }

    /// <summary>An upright cone with its tip at the top.</summary>
    public static Mesh Cone(float diameter = 1f, float height = 1f, int segments = 12)
    {
        float h = height * 0.5f;
        return Lathe("Cone", [new(0, h), new(diameter * 0.5f, -h), new(0, -h)], segments);
    }

    private static List<Vector2> Profile(int count, Func<int, Vector2> point)
    {
        var list = new List<Vector2>();
        for (int i = 0; i <= count; i++)
        {
            list.Add(point(i));
        }

        return list;
    }

    /// <summary>
    /// Turns a profile (radius, height), running from top to bottom and starting and ending on the axis,
    /// about the Y axis.
    /// </summary>
    private static Mesh Lathe(string name, IReadOnlyList<Vector2> profile, int segments)
    {
        segments = Math.Max(3, segments);
        var b = new MeshBuilder();
        Vector3 At(int ring, int segment)
        {
            var p = profile[ring];
            float a = MathF.Tau * (segment % segments) / segments;
            return new Vector3(MathF.Cos(a) * p.X, p.Y, MathF.Sin(a) * p.X);
        }

        for (int ring = 0; ring < profile.Count - 1; ring++)
        {
            for (int s = 0; s < segments; s++)
            {
                var a = At(ring, s);
                var bb = At(ring, s + 1);
                var c = At(ring + 1, s + 1);
                var d = At(ring + 1, s);
                bool topOnAxis = profile[ring].X < 1e-6f;
                bool bottomOnAxis = profile[ring + 1].X < 1e-6f;
                if (!topOnAxis)
                {
                    b.Triangle(a, bb, d);
                }

                if (!bottomOnAxis)
                {
                    b.Triangle(bb, c, d);
                }
            }
        }

        return Fix(b.Build(name));
    }

    /// <summary>Turns every triangle to face away from the centre (all primitives are convex about their origin).</summary>
    private static Mesh Fix(Mesh mesh)
    {
        var p = mesh.Positions;
        var idx = mesh.Indices;
        for (int t = 0; t < idx.Length; t += 3)
        {
            var a = p[idx[t]];
            var b = p[idx[t + 1]];
            var c = p[idx[t + 2]];
            var n = Vector3.Cross(b - a, c - a);
            if (Vector3.Dot(n, (a + b + c) / 3f) < 0f)
            {
                (idx[t + 1], idx[t + 2]) = (idx[t + 2], idx[t + 1]);
                n = -n;
            }

            n = n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY;
            mesh.Normals[idx[t]] = n;
            mesh.Normals[idx[t + 1]] = n;
            mesh.Normals[idx[t + 2]] = n;
        }

        mesh.MarkChanged();
        return mesh;
    }
}
