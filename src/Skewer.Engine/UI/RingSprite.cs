/*
 * Builds an elliptical band as triangles by sampling an outer and an inner arc with equal segment
 * counts and joining them pair by pair.
 */
using System.Numerics;

namespace Skewer.Engine.UI;

internal sealed class RingSprite(float thickness) : Sprite
{
    public override IReadOnlyList<SpriteLayer> Build(Vector2 size) =>
        [new(Triangles(size / 2f, size / 2f, Math.Clamp(thickness, 0.01f, 1f), 0f, MathF.Tau))];

    /// <summary>A band between the ellipse of <paramref name="outer"/> radii and one shrunk by the thickness fraction.</summary>
    public static Vector2[] Triangles(Vector2 centre, Vector2 outer, float thickness, float from, float to)
    {
        var inner = outer * (1f - thickness);
        var a = new List<Vector2>();
        var b = new List<Vector2>();
        // Detail follows the larger radius and the share of a turn: radius 48 gives 32 segments
        // for a full turn, 8 for a quarter, never under 4.
        int segments = Math.Max(4, (int)(SegmentsFor(Math.Max(outer.X, outer.Y)) * 2 * (to - from) / MathF.Tau));
        Polygons.Arc(a, centre, outer, from, to, segments);
        Polygons.Arc(b, centre, inner, from, to, segments);
        var triangles = new List<Vector2>();
        for (int i = 0; i < segments; i++)
        {
            // Each arc holds segments + 1 points, so i + 1 stays in range.
            triangles.AddRange([a[i], a[i + 1], b[i + 1], a[i], b[i + 1], b[i]]);
        }

        return [.. triangles];
    }
}
