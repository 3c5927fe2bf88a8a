/*
 * Holds the pixel rectangle maths: sizes, hit tests, overlap and moving. Values are immutable, so
 * Intersect and Offset return new rectangles. Edges may arrive inverted; Width and Height then
 * read 0 and IsEmpty is true.
 */
using System.Numerics;

namespace Skewer.Engine.Rendering;

/// <summary>An axis-aligned rectangle in screen pixels (origin top-left, y down).</summary>
public readonly record struct ScreenRect(float Left, float Top, float Right, float Bottom)
{
    public float Width => Math.Max(0f, Right - Left);

    public float Height => Math.Max(0f, Bottom - Top);

    public bool IsEmpty => Right <= Left || Bottom <= Top;

    public Vector2 TopLeft => new(Left, Top);

    public Vector2 BottomRight => new(Right, Bottom);

    /// <summary>The smallest rectangle holding every point.</summary>
    public static ScreenRect Around(ReadOnlySpan<Vector2> points)
    {
        // The extremes start inverted so the first point replaces both. With no points they stay
        // inverted, and the result reports IsEmpty.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        return new ScreenRect(min.X, min.Y, max.X, max.Y);
    }

    public bool Contains(Vector2 point) => point.X >= Left && point.X <= Right && point.Y >= Top && point.Y <= Bottom;

    /// <summary>The part both share; empty (zero size) when they do not meet.</summary>
    public ScreenRect Intersect(ScreenRect other)
    {
        float left = Math.Max(Left, other.Left);
        float top = Math.Max(Top, other.Top);
        // Holding right at no less than left stops a miss from inverting: spans 0 to 10 and 20 to
        // 30 give left 20, right 20.
        float right = Math.Max(left, Math.Min(Right, other.Right));
        float bottom = Math.Max(top, Math.Min(Bottom, other.Bottom));
        return new ScreenRect(left, top, right, bottom);
    }

    public ScreenRect Offset(Vector2 by) => new(Left + by.X, Top + by.Y, Right + by.X, Bottom + by.Y);
}
