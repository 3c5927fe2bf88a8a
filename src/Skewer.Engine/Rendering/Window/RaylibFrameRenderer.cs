using System.Numerics;
using Raylib_cs;
using Skewer.Engine.Hosting;
using Skewer.Engine.Scenes;
using RaylibApi = Raylib_cs.Raylib;

namespace Skewer.Engine.Rendering.Window;

/// <summary>
/// Draws a scene in the window's game area for its main camera: sky, lit flat-shaded meshes with blob
/// shadows and particles in a few large batches, world labels, then the scene's overlays in order; an
/// interface view of another camera is drawn into a target of its own in the middle of that. Also renders
/// a camera once into a picture for captures, and single objects into pictures for the interface.
/// </summary>
internal sealed class RaylibFrameRenderer : IFrameRenderer, ICameraCapture, IPictureMaker, IDisposable
{
    private readonly SceneTriangles triangles = new();
    private readonly GpuTriangleBatch gpu = new();
    private readonly RaylibPainter2D painter;
    private readonly List<IOverlay> overlays = [];
    private readonly ViewTargets viewTargets = new();
    private readonly List<RenderTexture2D> pictureTargets = [];
    private readonly List<string> screenPathsThisFrame = [];

    // The pass being drawn, so that a view drawn in its middle can put the pass's state back.
    private (Letterbox Area, int TargetHeight)? pass;

    public RaylibFrameRenderer() => painter = new RaylibPainter2D(DrawCameraView);

    /// <summary>The game area in the window, set by the host each frame.</summary>
    public Letterbox Area { get; set; } = Letterbox.Fit(540, 960);

    /// <summary>Draw calls of the last frame's 3D pass.</summary>
    public int LastDrawCalls { get; private set; }

    public void Render(Scene scene)
    {
        RaylibApi.BeginDrawing();
        RaylibApi.ClearBackground(Raylib_cs.Color.Black);
        DrawBars(scene.GetSystem<RenderSettings>());
        DrawView(scene, Camera.MainOf(scene), Area, RaylibApi.GetRenderHeight(), withSky: true, withOverlays: true);
        if (screenPathsThisFrame.Count > 0)
        {
            var image = RaylibApi.LoadImageFromScreen();
            foreach (string path in screenPathsThisFrame)
            {
                Export(image, path);
            }

            RaylibApi.UnloadImage(image);
            screenPathsThisFrame.Clear();
        }

        RaylibApi.EndDrawing();
    }

    /// <summary>Saves the window as drawn this frame to a PNG; several files may be asked for the same frame.</summary>
    public void SaveScreenAtEndOfFrame(string path) => screenPathsThisFrame.Add(path);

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
            var image = ReadTopDown(target.Texture);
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
            RestorePass();
        }
    }

    public Picture Render(SceneObject subject, PictureShot shot)
    {
        ArgumentNullException.ThrowIfNull(subject);
        ArgumentNullException.ThrowIfNull(shot);
        int w = Math.Max(1, shot.Width);
        int h = Math.Max(1, shot.Height);
        if (PictureFraming.Fit(subject, shot) is not { } framing)
        {
            subject.Runtime.Log.Warning($"Pictures: '{subject.Name}' has nothing drawn, so its picture stays empty.");
            return Picture.Empty(w, h);
        }

        // Drawn at twice the size and shown at about half through a smooth filter, so the edges come out
        // smooth; the picture stays in its target (no read back, no mipmaps: both cost many milliseconds a
        // picture under software drawing).
        const int Supersample = 2;
        var target = RaylibApi.LoadRenderTexture(w * Supersample, h * Supersample);
        RaylibApi.BeginTextureMode(target);
        RaylibApi.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        triangles.Build(subject, framing.Lighting);
        DrawTriangles(framing.View, framing.Projection);
        Rlgl.EnableBackfaceCulling();
        RaylibApi.EndTextureMode();
        RestorePass();
        RaylibApi.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        pictureTargets.Add(target);
        return new Picture(w, h, target.Texture.Id) { RowsFromBottom = true };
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
        viewTargets.Dispose();
        foreach (var target in pictureTargets)
        {
            RaylibApi.UnloadRenderTexture(target);
        }

        pictureTargets.Clear();
    }

    /// <summary>
    /// Beside or above a game area that does not fill the window: the scene's sky, a shade darker, so a
    /// wide window or fullscreen looks meant rather than broken.
    /// </summary>
    private void DrawBars(RenderSettings settings)
    {
        if (Area.Width >= RaylibApi.GetRenderWidth() && Area.Height >= RaylibApi.GetRenderHeight())
        {
            return;
        }

        // raylib's own flat drawing is in window pixels.
        int width = RaylibApi.GetScreenWidth();
        int height = RaylibApi.GetScreenHeight();

        const float Shade = 0.82f;
        var top = RaylibPainter2D.ToRaylib(settings.SkyTop.Scaled(Shade));
        var bottom = RaylibPainter2D.ToRaylib(settings.SkyHorizon.Scaled(Shade));
        RaylibApi.DrawRectangleGradientV(0, 0, width, height, top, bottom);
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

    /// <summary>A target's pixels as an RGBA image with its rows from the top (the target keeps them from the bottom).</summary>
    private static Image ReadTopDown(Texture2D texture)
    {
        var image = RaylibApi.LoadImageFromTexture(texture);
        RaylibApi.ImageFlipVertical(ref image);
        RaylibApi.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        return image;
    }

    private void DrawView(Scene scene, Camera? camera, Letterbox area, int targetHeight, bool withSky, bool withOverlays)
    {
        pass = (area, targetHeight);
        RestorePass();
        Rlgl.DisableBackfaceCulling();
        var settings = scene.GetSystem<RenderSettings>();
        if (camera is not null)
        {
            if (withSky)
            {
                SkyGradient.Draw(camera, settings, scene.Runtime.Screen, area.Width, area.Height);
            }

            Rlgl.DrawRenderBatchActive();
            triangles.Build(scene, camera);
            gpu.ResetCounters();
            DrawTriangles(GlMatrices.View(camera), GlMatrices.Projection(camera));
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

            painter.SetClip(null);
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.Viewport(0, 0, RaylibApi.GetRenderWidth(), RaylibApi.GetRenderHeight());
        pass = null;
    }

    /// <summary>
    /// The triangles built last, in 3D with depth: opaque first, then the see-through ones without writing
    /// depth. Faces were culled on the CPU already, and the mirrored view turns their winding over.
    /// </summary>
    private void DrawTriangles(Matrix4x4 view, Matrix4x4 projection)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(view);
        Rlgl.EnableDepthTest();
        gpu.Draw(triangles.Opaque);
        Rlgl.DisableDepthMask();
        gpu.Draw(triangles.Blended);
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
    }

    /// <summary>A camera's view inside the interface: drawn into a target of the area's size, then laid over the frame like a picture.</summary>
    private void DrawCameraView(Camera camera, ScreenRect area, Color tint)
    {
        int w = (int)MathF.Ceiling(area.Width);
        int h = (int)MathF.Ceiling(area.Height);
        if (w < 1 || h < 1 || pass is null)
        {
            return;
        }

        painter.SuspendClip();
        var target = viewTargets.Get(w, h);
        RaylibApi.BeginTextureMode(target);
        RaylibApi.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        triangles.Build(camera.Scene, camera);
        DrawTriangles(GlMatrices.View(camera), GlMatrices.Projection(camera, w / (float)h));
        RaylibApi.EndTextureMode();
        RestorePass();
        painter.ApplyClip();

        // The target keeps its rows from the bottom: its lower-left corner is texture (0, 0).
        Span<Vector2> corners = [new(area.Left, area.Top + h), new(area.Left + w, area.Top + h), new(area.Left + w, area.Top), area.TopLeft];
        painter.DrawTexture(target.Texture.Id, corners, tint, rowsFromBottom: true);
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>Puts the viewport and flat drawing of the pass in progress back, after drawing into a target of its own.</summary>
    private void RestorePass()
    {
        if (pass is not var (area, targetHeight))
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(area.X, targetHeight - area.Y - area.Height, area.Width, area.Height);
        Flat(area);
        painter.Target = (area, targetHeight);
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
