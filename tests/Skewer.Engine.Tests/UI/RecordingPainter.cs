using System.Numerics;
using Skewer.Engine.Rendering;

namespace Skewer.Engine.Tests.UI;

/// <summary>A painter that keeps what it was asked to draw; text is half as wide as it is tall per character.</summary>
public sealed class RecordingPainter(int width = 540, int height = 960) : IPainter2D
{
    public int Width { get; } = width;

    public int Height { get; } = height;

    public List<(Vector2[] Vertices, Color Color)> Fills { get; } = [];

    public List<(string Text, Vector2 Position, float Size, Color Color)> Texts { get; } = [];

    public void FillTriangles(ReadOnlySpan<Vector2> vertices, Color color) => Fills.Add((vertices.ToArray(), color));

    public void DrawText(string text, Vector2 position, float size, Color color, float rotationDegrees = 0f) =>
        Texts.Add((text, position, size, color));

    public Vector2 MeasureText(string text, float size) => new(text.Length * size * 0.5f, size);

    /// <summary>Area covered by the fills of one colour, in square pixels.</summary>
    public float AreaOf(Color color) => Fills.Where(f => f.Color == color).Sum(f => Area(f.Vertices));

    private static float Area(Vector2[] v)
    {
        float sum = 0f;
        for (int i = 0; i + 2 < v.Length; i += 3)
        {
            var a = v[i + 1] - v[i];
            var b = v[i + 2] - v[i];
            sum += MathF.Abs((a.X * b.Y) - (a.Y * b.X)) / 2f;
        }

        return sum;
    }
}
