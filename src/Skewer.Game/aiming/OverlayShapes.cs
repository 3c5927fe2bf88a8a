using System.Numerics;
using System.Runtime.InteropServices;
using Skewer.Engine.Rendering;

namespace Skewer.Game.Aiming;

/// <summary>The flat shapes the aiming marks are drawn with: rings and arcs, bars, and text with a dark shadow.</summary>
public sealed class OverlayShapes
{
    private const int Segments = 40;
    private readonly List<Vector2> triangles = [];

    /// <summary>A band between two radii from the top, clockwise over a fraction of the circle.</summary>
    public void Arc(IPainter2D painter, Vector2 at, float inner, float outer, float from, float fraction, Color color)
    {
        ArgumentNullException.ThrowIfNull(painter);
        int steps = Math.Max(1, (int)MathF.Ceiling(Segments * fraction));
        triangles.Clear();
        for (int i = 0; i < steps; i++)
        {
            float a0 = (from + (fraction * i / steps)) * MathF.Tau - (MathF.PI / 2f);
            float a1 = (from + (fraction * (i + 1) / steps)) * MathF.Tau - (MathF.PI / 2f);
            var d0 = new Vector2(MathF.Cos(a0), MathF.Sin(a0));
            var d1 = new Vector2(MathF.Cos(a1), MathF.Sin(a1));
            triangles.AddRange([at + (d0 * inner), at + (d0 * outer), at + (d1 * outer)]);
            triangles.AddRange([at + (d0 * inner), at + (d1 * outer), at + (d1 * inner)]);
        }

        painter.FillTriangles(CollectionsMarshal.AsSpan(triangles), color);
    }

    /// <summary>A straight bar of a width between two points.</summary>
    public void Bar(IPainter2D painter, Vector2 from, Vector2 to, float width, Color color)
    {
        ArgumentNullException.ThrowIfNull(painter);
        if (Vector2.DistanceSquared(from, to) < 1e-6f)
        {
            return;
        }

        var along = Vector2.Normalize(to - from);
        var side = new Vector2(-along.Y, along.X) * (width * 0.5f);
        triangles.Clear();
        triangles.AddRange([from - side, from + side, to + side, from - side, to + side, to - side]);
        painter.FillTriangles(CollectionsMarshal.AsSpan(triangles), color);
    }

    /// <summary>Text centred on a point, over a dark copy of itself a little down and right.</summary>
    public static void ShadowedText(IPainter2D painter, string text, Vector2 centre, float size, Color color, Color shadow, float offset)
    {
        ArgumentNullException.ThrowIfNull(painter);
        var corner = centre - (painter.MeasureText(text, size) * 0.5f);
        if (offset > 0f)
        {
            painter.DrawText(text, corner + new Vector2(offset), size, shadow);
        }

        painter.DrawText(text, corner, size, color);
    }
}
