using System.Numerics;

namespace Skewer.Engine.UI;

/// <summary>An icon drawn in a unit square (y up) and stretched to its rectangle, layer by layer.</summary>
public sealed class IconSprite : Sprite
{
    private readonly List<SpriteLayer> layers = [];

    public override IReadOnlyList<SpriteLayer> Build(Vector2 size) =>
        [.. layers.Select(l => l with { Triangles = [.. l.Triangles.Select(p => p * size)] })];

    public IconSprite AddCircle(Vector2 centre, float radius, float shade = 1f) =>
        Add(EllipseSprite.Triangles(centre, new Vector2(radius)), shade);

    public IconSprite AddRing(Vector2 centre, float radius, float thickness, float shade = 1f, float fromDegrees = 0f, float toDegrees = 360f) =>
        Add(RingSprite.Triangles(centre, new Vector2(radius), thickness, fromDegrees * MathF.PI / 180f, toDegrees * MathF.PI / 180f), shade);

    public IconSprite AddBox(Vector2 min, Vector2 max, float radius = 0f, float shade = 1f) =>
        Add([.. RoundedRectSprite.Triangles(max - min, radius).Select(p => p + min)], shade);

    /// <summary>A polygon every point of which is seen from its first point's centroid (convex or star-shaped).</summary>
    public IconSprite AddPolygon(float shade, params Vector2[] ring)
    {
        var centre = ring.Aggregate(Vector2.Zero, (s, p) => s + p) / ring.Length;
        var triangles = new List<Vector2>();
        Polygons.Fan(triangles, centre, ring);
        return Add([.. triangles], shade);
    }

    /// <summary>A bar of a width from one point to another.</summary>
    public IconSprite AddBar(Vector2 from, Vector2 to, float width, float shade = 1f)
    {
        var along = Vector2.Normalize(to - from);
        var side = new Vector2(-along.Y, along.X) * (width / 2f);
        return AddPolygon(shade, from - side, to - side, to + side, from + side);
    }

    private IconSprite Add(Vector2[] triangles, float shade)
    {
        layers.Add(new SpriteLayer(triangles, shade));
        return this;
    }
}
