using System.Numerics;
using Skewer.Engine.Rendering;

namespace Skewer.Engine.Tests.UI;

/// <summary>
/// A painter that keeps what it was asked to draw, each with the clip in force; text is half as wide as it
/// is tall per character.
/// </summary>
public sealed class RecordingPainter(int width = 540, int height = 960) : IPainter2D
{
    public int Width { get; } = width;

    public int Height { get; } = height;

    public List<(Vector2[] Vertices, Color Color, ScreenRect? Clip)> Fills { get; } = [];

    public List<(string Text, Vector2 Position, float Size, Color Color, ScreenRect? Clip)> Texts { get; } = [];

    public List<(Picture Picture, Vector2[] Corners, Color Tint, ScreenRect? Clip)> Pictures { get; } = [];

    public List<(Camera Camera, ScreenRect Area, Color Tint, ScreenRect? Clip)> Views { get; } = [];

    /// <summary>The kind of every drawing call in order: "fill", "text", "picture", "view".</summary>
    public List<string> Calls { get; } = [];

    public ScreenRect? Clip { get; private set; }

    public void FillTriangles(ReadOnlySpan<Vector2> vertices, Color color)
    {
        Calls.Add("fill");
        Fills.Add((vertices.ToArray(), color, Clip));
    }

    public void DrawText(string text, Vector2 position, float size, Color color, float rotationDegrees = 0f)
    {
        Calls.Add("text");
        Texts.Add((text, position, size, color, Clip));
    }

    public void DrawPicture(Picture picture, ReadOnlySpan<Vector2> corners, Color tint)
    {
        Calls.Add("picture");
        Pictures.Add((picture, corners.ToArray(), tint, Clip));
    }

    public void DrawView(Camera camera, ScreenRect area, Color tint)
    {
        Calls.Add("view");
        Views.Add((camera, area, tint, Clip));
    }

    public void SetClip(ScreenRect? area) => Clip = area;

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
