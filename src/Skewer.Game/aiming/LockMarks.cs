using System.Globalization;
using System.Numerics;
using Skewer.Engine.Physics;
using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;
using Skewer.Game.Enemies;

namespace Skewer.Game.Aiming;

/// <summary>
/// While the finger is down: a small numbered badge on every part and prop locked in this drag, in the order
/// the arrow will take them, and a thin line from the arrow through them in that order, so the player sees the
/// flight before letting go. Both in the lock's colours, edged dark.
/// </summary>
public sealed class LockMarks : SceneSystem, IOverlay
{
    private readonly OverlayShapes shapes = new();
    private readonly List<Vector2> path = [];
    private readonly List<Vector2> badges = [];
    private CrosshairMovement2? crosshair;
    private ArrowsManager? magazine;

    /// <summary>Under the crosshair, over the world.</summary>
    public int OverlayOrder => 40;

    /// <summary>Where the badges of the drag stand on screen now, first locked first (the last drawn frame's).</summary>
    public IReadOnlyList<Vector2> Badges => badges;

    /// <summary>The line of the shot on screen: the arrow, then the locked things in order.</summary>
    public IReadOnlyList<Vector2> Path => path;

    /// <summary>What a shot would fly through now: the listed things still locked, in their order.</summary>
    public static IEnumerable<Transform> StillLocked(IEnumerable<Transform> targets)
    {
        ArgumentNullException.ThrowIfNull(targets);
        foreach (var t in targets)
        {
            if (!t.Exists() || !t.SceneObject.ActiveInHierarchy)
            {
                continue;
            }

            if (t.SceneObject.GetComponent<Bodypart>() is { } part ? part.locked && !part.taken : t.SceneObject.GetComponent<Interactable>() is { } prop && prop.IsLocked())
            {
                yield return t;
            }
        }
    }

    public void DrawOverlay(IPainter2D painter)
    {
        ArgumentNullException.ThrowIfNull(painter);
        Place();
        if (badges.Count == 0)
        {
            return;
        }

        float unit = painter.Height / 960f;
        for (int i = 1; i < path.Count; i++)
        {
            shapes.Bar(painter, path[i - 1], path[i], 4.5f * unit, LockColours.Edge.WithAlpha(0.7f));
        }

        for (int i = 1; i < path.Count; i++)
        {
            shapes.Bar(painter, path[i - 1], path[i], 2f * unit, LockColours.Glow);
        }

        for (int i = 0; i < badges.Count; i++)
        {
            var at = badges[i];
            shapes.Arc(painter, at, 0f, 12f * unit, 0f, 1f, LockColours.Edge);
            shapes.Arc(painter, at, 0f, 10f * unit, 0f, 1f, LockColours.Glow);
            string number = (i + 1).ToString(CultureInfo.InvariantCulture);
            OverlayShapes.ShadowedText(painter, number, at + new Vector2(0f, 1f * unit), 17f * unit, LockColours.Edge, LockColours.Edge, 0f);
        }
    }

    /// <summary>Works out this frame's badges and line; nothing while no drag locks anything.</summary>
    private void Place()
    {
        badges.Clear();
        path.Clear();
        if (!crosshair.Exists())
        {
            crosshair = Scene.FindObjectOfType<CrosshairMovement2>();
        }

        var raycast = crosshair?.GetComponent<CrosshairRaycast>();
        var camera = Camera.MainOf(Scene);
        if (crosshair is null || raycast is null || camera is null || !crosshair.IsActiveAndEnabled || !crosshair.IsMoving || !crosshair.active)
        {
            return;
        }

        if (!magazine.Exists())
        {
            magazine = Scene.FindObjectOfType<ArrowsManager>();
        }

        if (magazine?.Arrows.FirstOrDefault() is { } front && OnScreen(camera, front.Transform.Position) is { } bow)
        {
            path.Add(bow);
        }

        foreach (var target in StillLocked(raycast.Targets))
        {
            if (OnScreen(camera, Middle(target)) is { } at)
            {
                path.Add(at);

                // Up and to the right of the part, so the badge never hides the rim it numbers.
                badges.Add(at + (new Vector2(13f, -15f) * (Scene.Runtime.Screen.Height / 960f)));
            }
        }

        if (badges.Count == 0)
        {
            path.Clear();
        }
    }

    /// <summary>The middle of what is locked: its collider's centre, else its origin.</summary>
    private static Vector3 Middle(Transform target) =>
        target.SceneObject.GetComponent<BoxCollider>() is { } box ? target.TransformPoint(box.center) : target.Position;

    private static Vector2? OnScreen(Camera camera, Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        return p.Z > camera.nearClip && float.IsFinite(p.X) && float.IsFinite(p.Y) ? new Vector2(p.X, p.Y) : null;
    }
}
