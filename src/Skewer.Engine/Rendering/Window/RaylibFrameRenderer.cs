using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Skewer.Engine.Hosting;
using Skewer.Engine.Scenes;
using RaylibApi = Raylib_cs.Raylib;

namespace Skewer.Engine.Rendering.Window;

/// <summary>
/// Draws a scene in the window's game area for its main camera: sky, lit flat-shaded meshes with blob
/// shadows and particles in a few large batches, world labels, then the scene's overlays in order.
/// Also renders a camera once into a picture for captures.
/// </summary>
internal sealed class RaylibFrameRenderer : IFrameRenderer, ICameraCapture, IDisposable
{
    private readonly SceneTriangles triangles = new();
    private readonly GpuTriangleBatch gpu = new();
    private readonly RaylibPainter2D painter = new();
    private readonly List<IOverlay> overlays = [];
    private string? screenPathThisFrame;

    /// <summary>The game area in the window, set by the host each frame.</summary>
    public Letterbox Area { get; set; } = Letterbox.Fit(540, 960);

    /// <summary>Draw calls of the last frame's 3D pass.</summary>
    public int LastDrawCalls { get; private set; }

    public void Render(Scene scene)
    {
        RaylibApi.BeginDrawing();
        RaylibApi.ClearBackground(Raylib_cs.Color.Black);
        DrawView(scene, Camera.MainOf(scene), Area, RaylibApi.GetRenderHeight(), withSky: true, withOverlays: true);
        if (screenPathThisFrame is not null)
        {
            var image = RaylibApi.LoadImageFromScreen();
            Export(image, screenPathThisFrame);
            RaylibApi.UnloadImage(image);
            screenPathThisFrame = null;
        }

        RaylibApi.EndDrawing();
    }

    public void SaveScreenAtEndOfFrame(string path) => screenPathThisFrame = path;

    public CapturedImage Capture(Camera camera, int upScale = 1, bool transparentBackground = false)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var screen = camera.Runtime.Screen;
        int scale = Math.Max(1, upScale);
        int w = screen.Width * scale;
        int h = screen.Height * scale;
        var target = RaylibApi.LoadRenderTexture(w, h);
        try
        {
            RaylibApi.BeginTextureMode(target);
            RaylibApi.ClearBackground(transparentBackground ? new Raylib_cs.Color(0, 0, 0, 0) : Raylib_cs.Color.Black);
            DrawView(camera.Scene, camera, new Letterbox(0, 0, w, h), h, withSky: !transparentBackground, withOverlays: false);
            RaylibApi.EndTextureMode();
            var image = RaylibApi.LoadImageFromTexture(target.Texture);
            RaylibApi.ImageFlipVertical(ref image);
            RaylibApi.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var bytes = new byte[w * h * 4];
            unsafe
            {
                new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
            }

            RaylibApi.UnloadImage(image);
            return new CapturedImage(w, h, bytes);
        }
        finally
        {
            RaylibApi.UnloadRenderTexture(target);
        }
    }

    public unsafe void SavePng(CapturedImage image, string path)
    {
        ArgumentNullException.ThrowIfNull(image);
        fixed (byte* data = image.Rgba)
        {
            var raw = new Image
            {
                Data = data,
                Width = image.Width,
                Height = image.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            Export(raw, path);
        }
    }

    public void Dispose()
    {
        gpu.Dispose();
        painter.Dispose();
    }

    private static void Export(Image image, string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        if (!RaylibApi.ExportImage(image, path))
        {
            throw new IOException($"Could not write the picture {path}");
        }
    }

    private void DrawView(Scene scene, Camera? camera, Letterbox area, int targetHeight, bool withSky, bool withOverlays)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(area.X, targetHeight - area.Y - area.Height, area.Width, area.Height);
        Rlgl.DisableBackfaceCulling();
        Flat(area);
        var settings = scene.GetSystem<RenderSettings>();
        if (camera is not null)
        {
            if (withSky)
            {
                SkyGradient.Draw(camera, settings, scene.Runtime.Screen, area.Width, area.Height);
            }

            Rlgl.DrawRenderBatchActive();
            triangles.Build(scene, camera);
            Rlgl.SetMatrixProjection(GlMatrices.Projection(camera));
            Rlgl.SetMatrixModelView(GlMatrices.View(camera));
            Rlgl.EnableDepthTest();
            gpu.ResetCounters();
            gpu.Draw(triangles.Opaque);
            Rlgl.DisableDepthMask();
            gpu.Draw(triangles.Blended);
            Rlgl.EnableDepthMask();
            Rlgl.DisableDepthTest();
            LastDrawCalls = gpu.DrawCalls;
            Flat(area);
            WorldLabels.Draw(scene, camera, painter, area.Width / (float)scene.Runtime.Screen.Width);
        }

        if (withOverlays)
        {
            overlays.Clear();
            overlays.AddRange(scene.Systems.OfType<IOverlay>());

            // A stable sort: overlays of equal order draw in the scene's system order.
            foreach (var overlay in overlays.OrderBy(o => o.OverlayOrder).ToList())
            {
                overlay.DrawOverlay(painter);
            }
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.Viewport(0, 0, RaylibApi.GetRenderWidth(), RaylibApi.GetRenderHeight());
    }

    private void Flat(Letterbox area)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(GlMatrices.Flat(area.Width, area.Height));
        Rlgl.SetMatrixModelView(GlMatrices.Identity);
        painter.Width = area.Width;
        painter.Height = area.Height;
    }
}
