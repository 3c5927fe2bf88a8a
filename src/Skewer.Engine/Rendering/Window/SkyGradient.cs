using System.Numerics;
using Raylib_cs;
using Skewer.Engine.Scenes;

namespace Skewer.Engine.Rendering.Window;

/// <summary>
/// The sky behind everything: horizon colour at and below the horizon, blending up to the top colour as the
/// view ray rises, so the horizon on screen sits where the fog meets it.
/// </summary>
internal static class SkyGradient
{
    private const int Bands = 24;

    /// <summary>Elevation (radians) where the sky reaches its top colour.</summary>
    private const float FullSkyElevation = 0.35f;

    public static void Draw(Camera camera, RenderSettings settings, Screen screen, int width, int height)
    {
        var top = FrameLighting.Rgb(settings.SkyTop);
        var horizon = FrameLighting.Rgb(settings.SkyHorizon);
        Vector3 At(float y)
        {
            float elevation = GlMatrices.Elevation(camera, y / height * screen.Height, screen);
            float t = MathF.Pow(Math.Clamp(elevation / FullSkyElevation, 0f, 1f), 0.6f);
            return Vector3.Lerp(horizon, top, t);
        }

        Rlgl.Begin(DrawMode.Triangles);
        for (int i = 0; i < Bands; i++)
        {
            float y0 = height * i / (float)Bands;
            float y1 = height * (i + 1) / (float)Bands;
            var c0 = RaylibPainter2D.ToRaylib(new Color(At(y0).X, At(y0).Y, At(y0).Z));
            var c1 = RaylibPainter2D.ToRaylib(new Color(At(y1).X, At(y1).Y, At(y1).Z));
            Rlgl.CheckRenderBatchLimit(6);
            Vertex(0, y0, c0);
            Vertex(0, y1, c1);
            Vertex(width, y1, c1);
            Vertex(0, y0, c0);
            Vertex(width, y1, c1);
            Vertex(width, y0, c0);
        }

        Rlgl.End();
    }

    private static void Vertex(float x, float y, Raylib_cs.Color c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex2f(x, y);
    }
}
