/*
 * Draws scene labels through the 2D painter, projecting each world position to the screen and
 * scaling both position and letter size by pixelScale so they stay matched.
 */
using System.Numerics;
using Skewer.Engine.Scenes;

namespace Skewer.Engine.Rendering.Window;

/// <summary>Draws every <see cref="WorldLabel"/> in front of the camera, centred on its projected position.</summary>
internal static class WorldLabels
{
    public static void Draw(Scene scene, Camera camera, IPainter2D painter, float pixelScale)
    {
        foreach (var label in scene.Indexed<WorldLabel>())
        {
            if (!label.IsActiveAndEnabled || string.IsNullOrEmpty(label.text))
            {
                continue;
            }

            var screen = camera.WorldToScreenPoint(label.Transform.Position);
            // Skips points nearer than the near plane or behind the camera, and NaN projections.
            if (screen.Z <= camera.nearClip || float.IsNaN(screen.X))
            {
                continue;
            }

            // World height divided by world units per pixel at this depth: 0.6 / 0.01 * 2 gives
            // 120.
            float size = label.size / camera.PixelSizeAt(screen.Z) * pixelScale;
            var extent = painter.MeasureText(label.text, size);
            var topLeft = (new Vector2(screen.X, screen.Y) * pixelScale) - (extent * 0.5f);
            // The shadow goes first so the text covers it.
            painter.DrawText(label.text, topLeft + new Vector2(size * 0.05f, size * 0.07f), size, label.shadowColor);
            painter.DrawText(label.text, topLeft, size, label.color);
        }
    }
}
