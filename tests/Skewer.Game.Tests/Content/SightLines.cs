using System.Numerics;
using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;

namespace Skewer.Game.Tests.Content;

/// <summary>Lines of sight through the drawn world: what stands between the eye and what it looks at.</summary>
internal static class SightLines
{
    /// <summary>Whether the line from one point to (short of) another passes through the block's bounding box.</summary>
    public static bool CrossesBox(MeshRenderer block, Vector3 from, Vector3 to)
    {
        if (!block.SceneObject.ActiveSelf || block.mesh is null)
        {
            return false;
        }

        var (lo, hi) = StageSight.Box(block);

        // Stop short of the target, so what stands right against it does not count.
        var d = to - from;
        float length = d.Length() - 0.5f;
        d = Vector3.Normalize(d);
        float enter = 0f;
        float leave = length;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = from[axis];
            float dir = d[axis];
            if (MathF.Abs(dir) < 1e-6f)
            {
                if (o < lo[axis] || o > hi[axis])
                {
                    return false;
                }

                continue;
            }

            float t1 = (lo[axis] - o) / dir;
            float t2 = (hi[axis] - o) / dir;
            enter = MathF.Max(enter, MathF.Min(t1, t2));
            leave = MathF.Min(leave, MathF.Max(t1, t2));
        }

        return enter <= leave;
    }

    /// <summary>Whether the line from one point to another passes through one of the mesh's triangles.</summary>
    public static bool CrossesTriangles(MeshRenderer block, Vector3 from, Vector3 to)
    {
        if (!block.SceneObject.ActiveInHierarchy || block.mesh is null)
        {
            return false;
        }

        var m = block.Transform.LocalToWorld;
        var p = block.mesh.Positions;
        var index = block.mesh.Indices;
        var d = to - from;
        for (int i = 0; i + 2 < index.Length; i += 3)
        {
            var a = Vector3.Transform(p[index[i]], m);
            var b = Vector3.Transform(p[index[i + 1]], m);
            var c = Vector3.Transform(p[index[i + 2]], m);
            if (Hits(from, d, a, b, c))
            {
                return true;
            }
        }

        return false;
    }

    public static string Trail(Transform t) => t.Parent is null ? t.SceneObject.Name : $"{Trail(t.Parent)}/{t.SceneObject.Name}";

    // Moller-Trumbore, for a segment from the origin along d (0 < t < 1).
    private static bool Hits(Vector3 origin, Vector3 d, Vector3 a, Vector3 b, Vector3 c)
    {
        var e1 = b - a;
        var e2 = c - a;
        var h = Vector3.Cross(d, e2);
        float det = Vector3.Dot(e1, h);
        if (MathF.Abs(det) < 1e-9f)
        {
            return false;
        }

        float f = 1f / det;
        var s = origin - a;
        float u = f * Vector3.Dot(s, h);
        if (u < 0f || u > 1f)
        {
            return false;
        }

        var q = Vector3.Cross(s, e1);
        float v = f * Vector3.Dot(d, q);
        if (v < 0f || u + v > 1f)
        {
            return false;
        }

        float t = f * Vector3.Dot(e2, q);
        return t > 0f && t < 1f;
    }
}
