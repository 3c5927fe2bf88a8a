/*
 * Sweeps a square section round a closed oval path and builds it into one mesh. Path lists points
 * on the ring's middle line with the outward direction at each; Build joins each point to the next
 * with four quads, and Face settles the winding of each quad.
 */
using System.Numerics;
using Skewer.Engine.Rendering;

namespace Skewer.Game.Content;

/// <summary>An oval chain link standing in the XY plane: a ring of square section round two half circles and two straights.</summary>
internal static class ChainLinkMesh
{
    public static Mesh Build(float length, float width, float thickness, int segmentsPerEnd = 6)
    {
        var path = Path(length, width, segmentsPerEnd);
        var b = new MeshBuilder();
        float half = thickness * 0.5f;
        for (int i = 0; i < path.Count; i++)
        {
            var (p, outward) = path[i];
            // The modulo closes the ring: the step from the last point to the first is one
            // straight, the step between the half circles the other.
            var (q, outwardNext) = path[(i + 1) % path.Count];
            var outerA = p + (outward * half);
            var outerB = q + (outwardNext * half);
            var innerA = p - (outward * half);
            var innerB = q - (outwardNext * half);
            var front = new Vector3(0f, 0f, half);
            Face(b, outerA - front, outerB - front, outerB + front, outerA + front, (outward + outwardNext) * 0.5f);
            Face(b, innerA - front, innerA + front, innerB + front, innerB - front, -(outward + outwardNext) * 0.5f);
            Face(b, outerA + front, outerB + front, innerB + front, innerA + front, Vector3.UnitZ);
            Face(b, outerA - front, innerA - front, innerB - front, outerB - front, -Vector3.UnitZ);
        }

        return b.Build("ChainLink");
    }

    // Points round the middle line of the ring with the outward direction at each.
    private static List<(Vector3 Point, Vector3 Outward)> Path(float length, float width, int segmentsPerEnd)
    {
        float r = width * 0.5f;
        // A 0.5 by 0.26 link has r 0.13 and gives 0.12 here, so the middle line reaches 0.25 and
        // the metal half a thickness further. A length below the width gives 0, a round ring.
        float straight = MathF.Max(0f, (length * 0.5f) - r);
        var points = new List<(Vector3, Vector3)>();
        for (int end = 0; end < 2; end++)
        {
            float y = end == 0 ? straight : -straight;
            // Both ends of the arc count, so 6 segments give 7 points; segmentsPerEnd must be at
            // least 1, since 0 makes the angle NaN.
            for (int i = 0; i <= segmentsPerEnd; i++)
            {
                float a = (MathF.PI * i / segmentsPerEnd) + (end == 0 ? 0f : MathF.PI);
                var outward = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
                points.Add((new Vector3(0f, y, 0f) + (outward * r), outward));
            }
        }

        return points;
    }

    /// <summary>
    /// Reverses the corners when their cross product points against outward, so callers need only
    /// list them in order round the quad.
    /// </summary>
    private static void Face(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 outward)
    {
        if (Vector3.Dot(Vector3.Cross(p1 - p0, p2 - p0), outward) < 0f)
        {
            b.Quad(p0, p3, p2, p1);
        }
        else
        {
            b.Quad(p0, p1, p2, p3);
        }
    }
}
