using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;

namespace Skewer.Engine.UI;

/// <summary>Something the interface draws inside its rectangle: an image or a text label.</summary>
public abstract class Graphic : Component
{
    /// <summary>The colour, its alpha multiplied by the alpha of every panel group above.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Presses land on it (and stop there); images are by default, labels are not.</summary>
    public bool HitTarget { get; set; } = true;

    public UiRect Rect => UiRect.On(SceneObject);

    /// <summary>Set by a button that shows its state through this graphic.</summary>
    internal Color Tint { get; set; } = Color.White;

    internal Color DrawColor(float groupAlpha)
    {
        var c = Color * Tint;
        return c.WithAlpha(c.A * groupAlpha);
    }

    internal abstract void Draw(UiDrawContext context);

    internal bool ContainsScreenPoint(System.Numerics.Vector2 point) => Rect.ContainsScreenPoint(point);
}
