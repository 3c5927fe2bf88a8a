/*
 * Builds a filled ellipse as one layer of triangles fanned around its centre, which icons reuse
 * for circles.
 */
using System.Numerics;

namespace Skewer.Engine.UI;

internal sealed class EllipseSprite : Sprite
{
    public override IReadOnlyList<SpriteLayer> Build(Vector2 size) => [new(Triangles(size / 2f, size / 2f))];

    public static Vector2[] Triangles(Vector2 centre, Vector2 radius)
    {
        var ring = new List<Vector2>();
        int segments = SegmentsFor(Math.Max(radius.X, radius.Y)) * 2;
        Polygons.Arc(ring, centre, radius, 0f, MathF.Tau, segments);
        // A full turn ends where it began, so the repeated point goes before the fan closes the
        // ring.
        ring.RemoveAt(ring.Count - 1);
        var triangles = new List<Vector2>();
        Polygons.Fan(triangles, centre, [.. ring]);
        return [.. triangles];
    }
}
