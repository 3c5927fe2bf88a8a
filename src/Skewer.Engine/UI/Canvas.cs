using System.Numerics;
using Skewer.Engine.Scenes;

namespace Skewer.Engine.UI;

/// <summary>
/// The root of an interface, laid out in a 1080 × 1920 reference space. Scaling rule: one uniform scale
/// s = min(width / 1080, height / 1920), centred; the canvas rectangle is the whole screen at that scale, so
/// it is 1080 × 1920 on a 9:16 screen and wider or taller elsewhere, and stretched elements reach the real
/// edges. Its transform maps interface units (y up, origin at the screen's centre) to screen pixels (y
/// down), so an element's world position is its screen position in pixels.
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    /// <summary>Screen pixels per interface unit.</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>Canvases draw and take input by this, lower first (below); ties in the order they were made.</summary>
    public int SortOrder { get; set; }

    public UiRect Rect => UiRect.On(SceneObject);

    /// <summary>Fits the canvas to a screen size in pixels.</summary>
    public void Fit(int width, int height)
    {
        float scale = MathF.Min(width / ReferenceWidth, height / ReferenceHeight);
        if (scale <= 0f)
        {
            return;
        }

        var size = new Vector2(width / scale, height / scale);
        Scale = scale;
        Transform.LocalRotation = Quaternion.Identity;
        Transform.LocalPosition = new Vector3(width / 2f, height / 2f, 0f);
        Transform.LocalScale = new Vector3(scale, -scale, 1f);
        var rect = Rect;
        if (rect.Size != size)
        {
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.Zero;
            rect.Pivot = new Vector2(0.5f);
            rect.SizeDelta = size;
        }
    }

    protected internal override void OnEnabled() => Scene.GetSystem<UiSystem>().Add(this);

    internal override void JoinedScene() => OnEnabled();

    protected internal override void OnDisabled() => Scene.TryGetSystem<UiSystem>()?.Remove(this);
}
