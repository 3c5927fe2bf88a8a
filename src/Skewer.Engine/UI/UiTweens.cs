/*
 * Starts tweens on panel groups, graphics, images and layout rectangles, each as one extension
 * call. A public method checks its component, then hands a getter and a setter for one property to
 * the float or Vector2 Play helper, or straight to the runner for colours. The helpers add the
 * arithmetic for their type and play the tween on the TweenRunner of the component's scene. The
 * component is also the tween's target, the key by which StopTweens finds it again.
 */
using System.Numerics;
using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;
using Skewer.Engine.Tweens;

namespace Skewer.Engine.UI;

/// <summary>
/// Tweens of interface elements: <c>panel.TweenAlpha(1f, 0.5f)</c>, <c>fill.TweenFill(0.99f, 0.5f)</c>,
/// <c>shine.TweenAnchoredX(400f, 0.4f)</c>. Scale, punch and moves of an element go through its transform.
/// </summary>
public static class UiTweens
{
    public static PropertyTween<float> TweenAlpha(this PanelGroup group, float end, float duration)
    {
        ArgumentNullException.ThrowIfNull(group);
        return Play(group, () => group.Alpha, v => group.Alpha = v, end, duration);
    }

    /// <summary>The alpha of an image's or a label's colour.</summary>
    public static PropertyTween<float> TweenAlpha(this Graphic graphic, float end, float duration)
    {
        // Each write puts the new alpha into the colour of that moment, so red, green and blue
        // changed meanwhile are kept.
        ArgumentNullException.ThrowIfNull(graphic);
        return Play(graphic, () => graphic.Color.A, v => graphic.Color = graphic.Color.WithAlpha(v), end, duration);
    }

    /// <summary>
    /// Writes all four channels, so it competes with a TweenAlpha running on the same graphic.
    /// </summary>
    public static PropertyTween<Color> TweenColor(this Graphic graphic, Color end, float duration)
    {
        ArgumentNullException.ThrowIfNull(graphic);
        return Runner(graphic).Play(new PropertyTween<Color>(
            graphic, () => graphic.Color, v => graphic.Color = v, end, duration, Color.LerpUnclamped, static (a, b) => new Color(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A)));
    }

    public static PropertyTween<float> TweenFill(this Image image, float end, float duration)
    {
        ArgumentNullException.ThrowIfNull(image);
        return Play(image, () => image.FillAmount, v => image.FillAmount = v, end, duration);
    }

    public static PropertyTween<Vector2> TweenSize(this UiRect rect, Vector2 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(rect);
        return Play(rect, () => rect.Size, v => rect.Size = v, end, duration);
    }

    public static PropertyTween<Vector2> TweenAnchoredPosition(this UiRect rect, Vector2 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(rect);
        return Play(rect, () => rect.AnchoredPosition, v => rect.AnchoredPosition = v, end, duration);
    }

    /// <summary>
    /// Moves X alone: the setter rereads the position and keeps its current Y, so an X and a Y
    /// tween can run together.
    /// </summary>
    public static PropertyTween<float> TweenAnchoredX(this UiRect rect, float end, float duration)
    {
        ArgumentNullException.ThrowIfNull(rect);
        return Play(rect, () => rect.AnchoredPosition.X, v => rect.AnchoredPosition = rect.AnchoredPosition with { X = v }, end, duration);
    }

    public static PropertyTween<float> TweenAnchoredY(this UiRect rect, float end, float duration)
    {
        ArgumentNullException.ThrowIfNull(rect);
        return Play(rect, () => rect.AnchoredPosition.Y, v => rect.AnchoredPosition = rect.AnchoredPosition with { Y = v }, end, duration);
    }

    /// <summary>Stops every tween of this component (its transform's tweens are the transform's: see TransformTweens).</summary>
    public static int StopTweens(this Component component, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(component);
        // A scene without a runner has nothing to stop, which gives 0.
        return component.Scene.TryGetSystem<TweenRunner>()?.Stop(component, complete) ?? 0;
    }

    private static TweenRunner Runner(Component component) => component.Scene.Tweens();

    /// <summary>
    /// The blend is not clamped: from 0.2 to 1, t = 0.5 gives 0.6 and t = 1.1 gives 1.08, past the
    /// end.
    /// </summary>
    private static PropertyTween<float> Play(Component target, Func<float> read, Action<float> write, float end, float duration) =>
        Runner(target).Play(new PropertyTween<float>(target, read, write, end, duration, static (a, b, t) => a + ((b - a) * t), static (a, b) => a + b));

    /// <summary>
    /// Vector2.Lerp does not clamp t either, so both helpers treat overshoot alike.
    /// </summary>
    private static PropertyTween<Vector2> Play(Component target, Func<Vector2> read, Action<Vector2> write, Vector2 end, float duration) =>
        Runner(target).Play(new PropertyTween<Vector2>(target, read, write, end, duration, Vector2.Lerp, Vector2.Add));
}
