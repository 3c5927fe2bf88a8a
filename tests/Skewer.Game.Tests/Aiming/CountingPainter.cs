using System.Numerics;
using Skewer.Engine.Rendering;

namespace Skewer.Game.Tests.Aiming;

/// <summary>A painter that draws nothing: it counts the shapes it is asked to fill and keeps the texts in order.</summary>
internal sealed class CountingPainter : IPainter2D
{
    public int Width => 540;

    public int Height => 960;

    public int Fills { get; private set; }

    public List<string> Texts { get; } = [];

    public void FillTriangles(ReadOnlySpan<Vector2> vertices, Color color) => Fills++;

    public void DrawText(string text, Vector2 position, float size, Color color, float rotationDegrees = 0f) => Texts.Add(text);

    public Vector2 MeasureText(string text, float size) => new(text.Length * size * 0.5f, size);

    public void DrawPicture(Picture picture, ReadOnlySpan<Vector2> corners, Color tint) => Fills++;

    public void DrawView(Camera camera, ScreenRect area, Color tint) => Fills++;

    public void SetClip(ScreenRect? area)
    {
    }
}
