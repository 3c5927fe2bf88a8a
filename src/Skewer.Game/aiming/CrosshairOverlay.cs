using System.Numerics;
using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;
using Skewer.Game.Enemies;

namespace Skewer.Game.Aiming;

/// <summary>
/// Draws the crosshair over the frame: a white ring outlined in dark so it reads on sky, wall and enemy
/// alike; a warm arc that fills while a part is held; a flash and a count in the lock's colours when a part locks.
/// </summary>
public sealed class CrosshairOverlay : SceneSystem, IOverlay
{
    private static readonly Color Outline = new(0.08f, 0.08f, 0.12f, 0.85f);
    private static readonly Color Ring = Color.White;
    private static readonly Color Hold = Color.FromHex("#FFB000");
    private static readonly Color LockFlash = LockColours.Glow;

    private readonly OverlayShapes shapes = new();
    private CrosshairMovement2? crosshair;

    public int OverlayOrder => 50;

    public void DrawOverlay(IPainter2D painter)
    {
        ArgumentNullException.ThrowIfNull(painter);
        // Looked up once, not by a walk through the scene on every drawn frame.
        if (!crosshair.Exists())
        {
            crosshair = Scene.FindObjectOfType<CrosshairMovement2>();
        }

        if (crosshair is null || !crosshair.IsActiveAndEnabled)
        {
            return;
        }

        var at = new Vector2(crosshair.Transform.Position.X, crosshair.Transform.Position.Y);
        float unit = painter.Height / 960f;
        float pulse = crosshair.Transform.LocalScale.X;

        // The resting ring shows only while aiming is on: not over the menu, the panels or the travel.
        if (pulse > 0.01f && crosshair.active)
        {
            shapes.Arc(painter, at, 26f * unit * pulse, 34f * unit * pulse, 0f, 1f, Ring);
        }

        // The reticle and the lock count belong to a drag while aiming is on: never over the end panels.
        var raycast = crosshair.GetComponent<CrosshairRaycast>();
        if (raycast is null || !crosshair.IsMoving || !crosshair.active)
        {
            return;
        }

        Reticle(painter, at, unit);
        if (raycast.HoldProgress > 0f)
        {
            shapes.Arc(painter, at, 22f * unit, 30f * unit, 0f, raycast.HoldProgress, Hold);
        }

        float sinceLock = crosshair.Time.Time - raycast.LastLockTime;
        if (raycast.LastLockTime >= 0f && sinceLock < 0.3f)
        {
            float grow = 1f + (sinceLock * 2f);
            shapes.Arc(painter, at, 34f * unit * grow, 42f * unit * grow, 0f, 1f, LockFlash.WithAlpha(1f - (sinceLock / 0.3f)));
        }

        if (raycast.Targets.Count > 0)
        {
            string count = raycast.Targets.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var textAt = at + new Vector2(45f * unit, -37f * unit);
            OverlayShapes.ShadowedText(painter, count, textAt, 30f * unit, LockFlash, LockColours.Edge, 2f * unit);
        }
    }

    private void Reticle(IPainter2D painter, Vector2 at, float unit)
    {
        shapes.Arc(painter, at, 16f * unit, 36f * unit, 0f, 1f, Outline.WithAlpha(0.35f));
        shapes.Arc(painter, at, 30f * unit, 36f * unit, 0f, 1f, Outline);
        shapes.Arc(painter, at, 31.5f * unit, 34.5f * unit, 0f, 1f, Ring);
        for (int i = 0; i < 4; i++)
        {
            var dir = new Vector2(MathF.Cos(i * MathF.PI / 2f), MathF.Sin(i * MathF.PI / 2f));
            shapes.Bar(painter, at + (dir * 38f * unit), at + (dir * 50f * unit), 6f * unit, Outline);
            shapes.Bar(painter, at + (dir * 39f * unit), at + (dir * 49f * unit), 3f * unit, Ring);
        }

        shapes.Arc(painter, at, 0f, 5f * unit, 0f, 1f, Outline);
        shapes.Arc(painter, at, 0f, 3f * unit, 0f, 1f, Ring);
    }
}
