using System.Numerics;

namespace Skewer.Engine.UI;

/// <summary>Flat geometry for the interface: fans, clipping by half-planes, fills cut out of triangles.</summary>
internal static class Polygons
{
    /// <summary>Triangles of a polygon that every point sees from <paramref name="centre"/> (convex or star-shaped).</summary>
    public static void Fan(List<Vector2> output, Vector2 centre, ReadOnlySpan<Vector2> ring)
    {
        for (int i = 0; i < ring.Length; i++)
        {
            output.Add(centre);
            output.Add(ring[i]);
            output.Add(ring[(i + 1) % ring.Length]);
        }
    }

    /// <summary>Points of an ellipse arc, angles in radians counter-clockwise from +x.</summary>
    public static void Arc(List<Vector2> output, Vector2 centre, Vector2 radius, float from, float to, int segments)
    {
        for (int i = 0; i <= segments; i++)
        {
            float a = from + ((to - from) * i / segments);
            output.Add(centre + new Vector2(MathF.Cos(a) * radius.X, MathF.Sin(a) * radius.Y));
        }
    }

    /// <summary>Keeps the part of a convex polygon where dot(normal, p) ≥ offset.</summary>
    public static List<Vector2> ClipHalfPlane(List<Vector2> polygon, Vector2 normal, float offset)
    {
        var result = new List<Vector2>(polygon.Count + 2);
        for (int i = 0; i < polygon.Count; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Count];
            float da = Vector2.Dot(normal, a) - offset;
            float db = Vector2.Dot(normal, b) - offset;
            if (da >= 0f)
            {
                result.Add(a);
            }

            if ((da >= 0f) != (db >= 0f))
            {
                result.Add(Vector2.Lerp(a, b, da / (da - db)));
            }
        }

        return result;
    }

    /// <summary>Cuts triangles down to the half-planes given, appending what is left as triangles.</summary>
    public static void ClipTriangles(ReadOnlySpan<Vector2> triangles, ReadOnlySpan<(Vector2 Normal, float Offset)> planes, List<Vector2> output)
    {
        var polygon = new List<Vector2>(6);
        for (int i = 0; i + 2 < triangles.Length; i += 3)
        {
            polygon.Clear();
            polygon.Add(triangles[i]);
            polygon.Add(triangles[i + 1]);
            polygon.Add(triangles[i + 2]);
            var kept = polygon;
            foreach (var (normal, offset) in planes)
            {
                kept = ClipHalfPlane(kept, normal, offset);
                if (kept.Count < 3)
                {
                    break;
                }
            }

            for (int k = 1; k + 1 < kept.Count; k++)
            {
                output.Add(kept[0]);
                output.Add(kept[k]);
                output.Add(kept[k + 1]);
            }
        }
    }

    /// <summary>
    /// The part of triangles inside a fill: horizontal from the left edge of <paramref name="bounds"/>, or radial,
    /// clockwise from twelve o'clock around its centre.
    /// </summary>
    public static void Fill(ReadOnlySpan<Vector2> triangles, Rect bounds, FillMethod method, float amount, List<Vector2> output)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (method == FillMethod.None || amount >= 1f)
        {
            output.AddRange(triangles);
            return;
        }

        if (amount <= 0f)
        {
            return;
        }

        if (method == FillMethod.Horizontal)
        {
            float edge = bounds.X + (bounds.Width * amount);
            ClipTriangles(triangles, [(new Vector2(-1f, 0f), -edge)], output);
            return;
        }

        // Radial: the swept angle in wedges of at most a quarter turn, each the meeting of two half-planes.
        var centre = bounds.Center;
        float total = amount * MathF.Tau;
        for (float start = 0f; start < total; start += MathF.PI / 2f)
        {
            float end = MathF.Min(total, start + (MathF.PI / 2f));
            var a = new Vector2(MathF.Sin(start), MathF.Cos(start));
            var b = new Vector2(MathF.Sin(end), MathF.Cos(end));
            var na = new Vector2(a.Y, -a.X);
            var nb = new Vector2(-b.Y, b.X);
            ClipTriangles(triangles, [(na, Vector2.Dot(na, centre)), (nb, Vector2.Dot(nb, centre))], output);
        }
    }
}
