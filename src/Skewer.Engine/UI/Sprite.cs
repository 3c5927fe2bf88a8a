using System.Numerics;

namespace Skewer.Engine.UI;

/// <summary>
/// A shape generated in code and drawn as triangles, tinted by its image's colour; layers may carry
/// darker or lighter shades (a coin's rim). Built for a rectangle size, so rounded corners keep their radius.
/// </summary>
public abstract class Sprite
{
    /// <summary>A plain rectangle.</summary>
    public static Sprite Box { get; } = new RoundedRectSprite(0f);

    public static Sprite Circle { get; } = new EllipseSprite();

    /// <summary>A rectangle with corners rounded by a radius in interface units (clamped to half the short side).</summary>
    public static Sprite RoundedRect(float radius) => new RoundedRectSprite(radius);

    /// <summary>A ring inside the rectangle, its thickness a fraction of the radius.</summary>
    public static Sprite Ring(float thickness) => new RingSprite(thickness);

    /// <summary>The layers for a rectangle of this size.</summary>
    public abstract IReadOnlyList<SpriteLayer> Build(Vector2 size);

    /// <summary>How many segments a curve of this radius needs to look round at any screen size we use.</summary>
    internal static int SegmentsFor(float radius) => Math.Clamp((int)(radius / 3f), 6, 32);
}
