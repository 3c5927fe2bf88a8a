using System.Numerics;
using Skewer.Engine.Scenes;

namespace Skewer.Engine.UI;

/// <summary>
/// The rectangle of an interface element, in interface units with y up, inside its parent's rectangle.
/// Anchors (fractions of the parent's rectangle, min and max) give the point, or the stretch, it hangs
/// from; the anchored position is the offset of its pivot from that point; its size is the parent's
/// anchor span plus <see cref="SizeDelta"/>. Local position, scale and rotation are its transform's, so
/// world-position tweens and scale punches work on it as on any object. Reshaping a rectangle keeps the
/// anchored positions of everything inside it, so children follow their anchors.
/// </summary>
public sealed class UiRect : Component
{
    private Vector2 anchorMin = new(0.5f);
    private Vector2 anchorMax = new(0.5f);
    private Vector2 pivot = new(0.5f);
    private Vector2 sizeDelta = new(100f);

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => Reshape(() => anchorMin = value);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => Reshape(() => anchorMax = value);
    }

    /// <summary>The point of the rectangle, as fractions of its size, that sits at its position and that it scales and turns about.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set => Reshape(() => pivot = value);
    }

    /// <summary>Size beyond the anchors' span (the whole size when both anchors meet).</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => Reshape(() => sizeDelta = value);
    }

    public Vector2 Size
    {
        get => (ParentSize * (anchorMax - anchorMin)) + sizeDelta;
        set => SizeDelta = value - (ParentSize * (anchorMax - anchorMin));
    }

    /// <summary>The pivot's offset from the anchor point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            var p = Transform.LocalPosition;
            return new Vector2(p.X, p.Y) - AnchorPoint;
        }

        set
        {
            var anchor = AnchorPoint + value;
            Transform.LocalPosition = new Vector3(anchor, Transform.LocalPosition.Z);
        }
    }

    /// <summary>The rectangle in its own local units: the pivot at the origin.</summary>
    public Rect LocalRect
    {
        get
        {
            var size = Size;
            return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    public UiRect? ParentRect => Transform.Parent?.SceneObject.GetComponent<UiRect>();

    /// <summary>Screen pixels of the rectangle's centre.</summary>
    public Vector2 ScreenCenter => ToScreen(LocalRect.Center);

    /// <summary>The upright screen rectangle that holds the whole rectangle, however it is scaled or turned.</summary>
    public Rendering.ScreenRect ScreenBounds
    {
        get
        {
            var area = LocalRect;
            Span<Vector2> corners =
            [
                ToScreen(area.Min),
                ToScreen(new Vector2(area.Max.X, area.Min.Y)),
                ToScreen(area.Max),
                ToScreen(new Vector2(area.Min.X, area.Max.Y)),
            ];
            return Rendering.ScreenRect.Around(corners);
        }
    }

    private Vector2 ParentSize => ParentRect?.Size ?? Vector2.Zero;

    private Vector2 AnchorPoint
    {
        get
        {
            var parent = ParentRect;
            if (parent is null)
            {
                return Vector2.Zero;
            }

            var area = parent.LocalRect;
            return area.Min + (area.Size * Vector2.Lerp(anchorMin, anchorMax, pivot));
        }
    }

    /// <summary>Hangs from one point of the parent (0..1 each way) with a fixed size.</summary>
    public UiRect Place(Vector2 anchor, Vector2 size, Vector2 anchoredPosition)
    {
        anchorMin = anchor;
        anchorMax = anchor;
        SizeDelta = size;
        AnchoredPosition = anchoredPosition;
        return this;
    }

    /// <summary>Fills the parent, less a margin on every side.</summary>
    public UiRect Stretch(float margin = 0f)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f);
        SizeDelta = new Vector2(-2f * margin);
        AnchoredPosition = Vector2.Zero;
        return this;
    }

    /// <summary>Screen pixels of a point in local units.</summary>
    public Vector2 ToScreen(Vector2 local)
    {
        var p = Vector3.Transform(new Vector3(local, 0f), Transform.LocalToWorld);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The local point under a screen pixel, through the rectangle's flat (x, y) mapping; false when squashed flat.</summary>
    public bool TryScreenToLocal(Vector2 screen, out Vector2 local)
    {
        var m = Transform.LocalToWorld;
        float det = (m.M11 * m.M22) - (m.M21 * m.M12);
        if (MathF.Abs(det) < 1e-9f)
        {
            local = default;
            return false;
        }

        float x = screen.X - m.M41;
        float y = screen.Y - m.M42;
        local = new Vector2(((m.M22 * x) - (m.M21 * y)) / det, ((m.M11 * y) - (m.M12 * x)) / det);
        return true;
    }

    /// <summary>The rectangle of an object, added when it has none.</summary>
    internal static UiRect On(SceneObject sceneObject) => sceneObject.GetComponent<UiRect>() ?? sceneObject.AddComponent<UiRect>();

    public bool ContainsScreenPoint(Vector2 screen) => TryScreenToLocal(screen, out var local) && LocalRect.Contains(local);

    private void Reshape(Action change)
    {
        var inside = SceneObject.GetComponentsInChildren<UiRect>(includeInactive: true);
        var kept = inside.ConvertAll(r => (Rect: r, Position: r.AnchoredPosition));
        change();
        foreach (var (rect, position) in kept)
        {
            rect.AnchoredPosition = position;
        }
    }
}
