using System.Numerics;
using Skewer.Engine.Scenes;

namespace Skewer.Engine.Rendering.Window;

/// <summary>
/// The engine camera's matrices in the form rlgl wants: the same view and the same x/y projection as
/// <see cref="Camera"/>, with OpenGL's −1..1 depth range, transposed into raylib's layout.
/// </summary>
internal static class GlMatrices
{
    public static Matrix4x4 View(Camera camera) => Matrix4x4.Transpose(camera.ViewMatrix);

    public static Matrix4x4 Projection(Camera camera) => Projection(camera, camera.Aspect);

    /// <summary>The camera's projection for a target of another shape than the screen.</summary>
    public static Matrix4x4 Projection(Camera camera, float aspect)
    {
        var p = camera.ProjectionFor(aspect);
        float n = camera.nearClip;
        float f = camera.farClip;
        p.M33 = (f + n) / (n - f);
        p.M43 = 2f * f * n / (n - f);
        return Matrix4x4.Transpose(p);
    }

    /// <summary>A square-on projection of a box of view space, with OpenGL's −1..1 depth range.</summary>
    public static Matrix4x4 Orthographic(float width, float height, float near, float far)
    {
        var p = Matrix4x4.CreateOrthographic(width, height, near, far);
        p.M33 = -2f / (far - near);
        p.M43 = -(far + near) / (far - near);
        return Matrix4x4.Transpose(p);
    }

    /// <summary>Pixels with the origin top-left and y down, over a target of a size.</summary>
    public static Matrix4x4 Flat(int width, int height) =>
        Matrix4x4.Transpose(Matrix4x4.CreateOrthographicOffCenter(0, width, height, 0, -1f, 1f));

    public static Matrix4x4 Identity => Matrix4x4.Identity;

    /// <summary>The elevation in radians of the ray through a screen row, for the sky's gradient.</summary>
    public static float Elevation(Camera camera, float screenY, Screen screen)
    {
        var ray = camera.ScreenPointToRay(new Vector2(screen.Width * 0.5f, screenY));
        return MathF.Asin(Math.Clamp(ray.Direction.Y, -1f, 1f));
    }
}
