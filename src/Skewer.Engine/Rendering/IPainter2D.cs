using System.Numerics;

namespace Skewer.Engine.Rendering;

/// <summary>
/// Flat drawing over the 3D frame, in screen pixels (origin top-left, y down). The interface toolkit
/// tessellates its own shapes into triangles, so a host only needs triangles, text, pictures, a camera's
/// view and a clipping rectangle.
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

    /// <summary>
    /// Draws a picture over a quad tinted by a colour; the corners are the picture's lower-left, lower-right,
    /// upper-right and upper-left, in screen pixels.
    /// </summary>
    void DrawPicture(Picture picture, ReadOnlySpan<Vector2> corners, Color tint);

    /// <summary>
    /// Draws what a camera sees (only the layers it draws, over a clear background) into a screen
    /// rectangle, on top of what is drawn already; <paramref name="tint"/>'s alpha fades it.
    /// </summary>
    void DrawView(Camera camera, ScreenRect area, Color tint);

    /// <summary>From now on only pixels inside the screen rectangle are drawn; null draws everywhere again.</summary>
    void SetClip(ScreenRect? area);
}
