/*
 * Projects the target through the scene's main camera each time the overlay is drawn, and paints a
 * white ring at the resulting point. Without a target or a main camera nothing is drawn.
 */
using System.Numerics;
using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;

namespace Skewer.App.Demo;

/// <summary>
/// Flat drawing over the demo: a ring on the walker's head placed by the camera's world-to-screen
/// maths, so a glance shows the drawn 3D and the maths agree.
/// </summary>
internal sealed class DemoOverlay : SceneSystem, IOverlay
{
    public Transform? Target { get; set; }

    public int OverlayOrder => 0;

    public void DrawOverlay(IPainter2D painter)
    {
        var camera = Camera.MainOf(Scene);
        if (Target is null || camera is null)
        {
            return;
        }

        var p = camera.WorldToScreenPoint(Target.Position);
        // Z is the depth in front of the camera; a point behind it would otherwise still get a
        // ring.
        if (p.Z > 0f)
        {
            // The point is in the camera's screen pixels, so it is rescaled to the painter's
            // width: 1000 to 2000 doubles it.
            float scale = painter.Width / (float)camera.Screen.Width;
            Ring(painter, new Vector2(p.X, p.Y) * scale, painter.Height * 0.03f, painter.Height * 0.006f, Color.White);
        }
    }

    private static void Ring(IPainter2D painter, Vector2 centre, float radius, float thickness, Color color)
    {
        const int segments = 24;
        Span<Vector2> v = stackalloc Vector2[segments * 6];
        for (int i = 0; i < segments; i++)
        {
            Vector2 At(int k, float r)
            {
                float a = MathF.Tau * k / segments;
                return centre + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * r);
            }

            // Two triangles fill each slice between the outer and inner circle. The last slice
            // uses k = 24, a full turn, which closes the ring.
            v[(i * 6) + 0] = At(i, radius);
            v[(i * 6) + 1] = At(i + 1, radius);
            v[(i * 6) + 2] = At(i + 1, radius - thickness);
            v[(i * 6) + 3] = At(i, radius);
            v[(i * 6) + 4] = At(i + 1, radius - thickness);
            v[(i * 6) + 5] = At(i, radius - thickness);
        }

        painter.FillTriangles(v, color);
    }
}
