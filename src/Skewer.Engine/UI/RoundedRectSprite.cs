/*
 * Traces a rectangle's outline counter-clockwise, with an arc at each rounded corner, then fans it
 * into triangles from the centre.
 */
using System.Numerics;

namespace Skewer.Engine.UI;

internal sealed class RoundedRectSprite(float radius) : Sprite
{
    public override IReadOnlyList<SpriteLayer> Build(Vector2 size) => [new(Triangles(size, radius))];

    public static Vector2[] Triangles(Vector2 size, float radius)
    {
        // At most half the short side, so opposite arcs cannot overlap: a 100 by 40 rectangle with
        // radius 48 gets 20.
        float r = Math.Clamp(radius, 0f, Math.Min(size.X, size.Y) / 2f);
        var ring = new List<Vector2>();
        if (r <= 0.01f)
        {
            ring.AddRange([Vector2.Zero, new Vector2(size.X, 0), size, new Vector2(0, size.Y)]);
        }
        else
        {
            int segments = SegmentsFor(r) / 2;
            var q = MathF.PI / 2f;
            // Arc order matters: the fan joins neighbouring points, so the straight sides come
            // from one arc's end meeting the next one's start.
            Polygons.Arc(ring, new Vector2(size.X - r, r), new Vector2(r), -q, 0f, segments);
            Polygons.Arc(ring, new Vector2(size.X - r, size.Y - r), new Vector2(r), 0f, q, segments);
            Polygons.Arc(ring, new Vector2(r, size.Y - r), new Vector2(r), q, 2f * q, segments);
            Polygons.Arc(ring, new Vector2(r, r), new Vector2(r), 2f * q, 3f * q, segments);
        }

        var triangles = new List<Vector2>();
        Polygons.Fan(triangles, size / 2f, [.. ring]);
        return [.. triangles];
    }
}
