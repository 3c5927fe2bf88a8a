using System.Numerics;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Skewer.Engine.Rendering.Window;

/// <summary>
/// Flat drawing in game-area pixels through rlgl's batch. Text uses the interface font, rasterised once at a
/// large size with mipmaps so it stays crisp when drawn small; sizes are measured with <see cref="TextMetrics"/>.
/// Clipping is the scissor test; a camera's view is drawn by the frame renderer that owns this painter.
/// </summary>
internal sealed class RaylibPainter2D(Action<Camera, ScreenRect, Color> drawView) : IPainter2D, IDisposable
{
    private const int FontBaseSize = 128;

    // Started with the painter, before the window opens.
    private readonly FontAtlas atlas = new(TextMetrics.FontPath, FontBaseSize, [.. Enumerable.Range(32, 95), .. Enumerable.Range(160, 96), 0x2022, 0x2026, 0x2013, 0x2014, 0x2190, 0x2192]);
    private Font font;
    private bool fontLoaded;
    private ScreenRect? clip;

    public int Width { get; set; } = 1;

    public int Height { get; set; } = 1;

    /// <summary>Where the game area sits in the render target, in its pixels, and that target's height (the scissor counts from its bottom).</summary>
    public (Hosting.Letterbox Area, int TargetHeight) Target { get; set; }

    public void DrawPicture(Picture picture, ReadOnlySpan<Vector2> corners, Color tint)
    {
        ArgumentNullException.ThrowIfNull(picture);
        if (!picture.IsEmpty)
        {
            DrawTexture(picture.TextureId, corners, tint, picture.RowsFromBottom);
        }
    }

    /// <summary>
    /// A texture over a quad (lower-left, lower-right, upper-right, upper-left on screen); a render target
    /// keeps its rows from the bottom, a loaded picture from the top.
    /// </summary>
    public void DrawTexture(uint textureId, ReadOnlySpan<Vector2> corners, Color tint, bool rowsFromBottom)
    {
        if (corners.Length < 4)
        {
            return;
        }

        var c = ToRaylib(tint);
        float bottom = rowsFromBottom ? 0f : 1f;
        float top = 1f - bottom;
        ReadOnlySpan<Vector2> uv = [new(0f, bottom), new(1f, bottom), new(1f, top), new(0f, top)];
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        for (int i = 0; i < 4; i++)
        {
            Rlgl.TexCoord2f(uv[i].X, uv[i].Y);
            Rlgl.Vertex2f(corners[i].X, corners[i].Y);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void DrawView(Camera camera, ScreenRect area, Color tint) => drawView(camera, area, tint);

    public void SetClip(ScreenRect? area)
    {
        Rlgl.DrawRenderBatchActive();
        clip = area;
        ApplyClip();
    }

    /// <summary>Switches the scissor off for drawing elsewhere (a view's own target) without forgetting the clip.</summary>
    public void SuspendClip()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
    }

    /// <summary>Sets the scissor again for the clip in force.</summary>
    public void ApplyClip()
    {
        if (clip is not { } area)
        {
            Rlgl.DisableScissorTest();
            return;
        }

        var (box, targetHeight) = Target;
        int left = box.X + (int)MathF.Floor(area.Left);
        int right = box.X + (int)MathF.Ceiling(area.Right);
        int top = box.Y + (int)MathF.Floor(area.Top);
        int bottom = box.Y + (int)MathF.Ceiling(area.Bottom);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(left, targetHeight - bottom, Math.Max(0, right - left), Math.Max(0, bottom - top));
    }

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
        if (!fontLoaded)
        {
            fontLoaded = true;
            font = atlas.Load();
        }
    }
}
