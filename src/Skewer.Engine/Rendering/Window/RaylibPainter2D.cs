using System.Numerics;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Skewer.Engine.Rendering.Window;

/// <summary>
/// Flat drawing in game-area pixels through rlgl's batch. Text uses the interface font, rasterised once at a
/// large size with mipmaps so it stays crisp when drawn small; sizes are measured with <see cref="TextMetrics"/>.
/// </summary>
internal sealed class RaylibPainter2D : IPainter2D, IDisposable
{
    private const int FontBaseSize = 128;
    private Font font;
    private bool fontLoaded;

    public int Width { get; set; } = 1;

    public int Height { get; set; } = 1;

    public void FillTriangles(ReadOnlySpan<Vector2> vertices, Color color)
    {
        var c = ToRaylib(color);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        for (int i = 0; i + 2 < vertices.Length; i += 3)
        {
            Rlgl.CheckRenderBatchLimit(3);
            Rlgl.Vertex2f(vertices[i].X, vertices[i].Y);
            Rlgl.Vertex2f(vertices[i + 1].X, vertices[i + 1].Y);
            Rlgl.Vertex2f(vertices[i + 2].X, vertices[i + 2].Y);
        }

        Rlgl.End();
    }

    public void DrawText(string text, Vector2 position, float size, Color color, float rotationDegrees = 0f)
    {
        if (string.IsNullOrEmpty(text) || size <= 0f)
        {
            return;
        }

        EnsureFont();
        RaylibApi.DrawTextPro(font, text, position, Vector2.Zero, rotationDegrees, size, 0f, ToRaylib(color));
    }

    public Vector2 MeasureText(string text, float size) => TextMetrics.Measure(text, size);

    public void Dispose()
    {
        if (fontLoaded)
        {
            RaylibApi.UnloadFont(font);
            fontLoaded = false;
        }
    }

    public static Raylib_cs.Color ToRaylib(Color c)
    {
        static byte B(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
        return new Raylib_cs.Color(B(c.R), B(c.G), B(c.B), B(c.A));
    }

    private void EnsureFont()
    {
        if (fontLoaded)
        {
            return;
        }

        fontLoaded = true;
        if (!File.Exists(TextMetrics.FontPath))
        {
            font = RaylibApi.GetFontDefault();
            return;
        }

        int[] codepoints = [.. Enumerable.Range(32, 95), .. Enumerable.Range(160, 96), 0x2022, 0x2026, 0x2013, 0x2014, 0x2190, 0x2192];
        font = RaylibApi.LoadFontEx(TextMetrics.FontPath, FontBaseSize, codepoints, codepoints.Length);
        RaylibApi.GenTextureMipmaps(ref font.Texture);
        RaylibApi.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
    }
}
