using System.Numerics;

namespace Skewer.Engine.Rendering;

/// <summary>
/// Flat drawing over the 3D frame, in screen pixels (origin top-left, y down). The interface toolkit
/// tessellates its own shapes into triangles, so a host only needs triangles and text.
/// </summary>
public interface IPainter2D
{
    int Width { get; }

    int Height { get; }

    /// <summary>Fills triangles given as consecutive vertex triples, in either winding.</summary>
    void FillTriangles(ReadOnlySpan<Vector2> vertices, Color color);

    /// <summary>Draws one line of text with its top-left corner at <paramref name="position"/>, turned by degrees about that corner.</summary>
    void DrawText(string text, Vector2 position, float size, Color color, float rotationDegrees = 0f);

    /// <summary>The size in pixels one line of text takes at a size; works without a window.</summary>
    Vector2 MeasureText(string text, float size);
}
