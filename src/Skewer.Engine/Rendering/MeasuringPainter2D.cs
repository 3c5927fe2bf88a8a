using System.Numerics;

namespace Skewer.Engine.Rendering;

/// <summary>A painter that draws nothing but measures text like the window does: overlays can lay out headless.</summary>
public sealed class MeasuringPainter2D(int width, int height) : IPainter2D
{
    public int Width { get; } = width;

    public int Height { get; } = height;

    public void FillTriangles(ReadOnlySpan<Vector2> vertices, Color color)
    {
    }

    public void DrawText(string text, Vector2 position, float size, Color color, float rotationDegrees = 0f)
    {
    }

    public Vector2 MeasureText(string text, float size) => TextMetrics.Measure(text, size);
}
