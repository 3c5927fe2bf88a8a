using System.Numerics;
using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;

namespace Skewer.Engine.UI;

/// <summary>
/// Builds interface elements as scene objects under a parent, with the game's look by default:
/// <c>var play = Ui.Button(menu, "Play", "PLAY", StartGame, new(560, 180), new(0, -520));</c>
/// Positions are anchored positions from the parent's centre unless re-anchored afterwards.
/// </summary>
public static class Ui
{
    /// <summary>Deep blue of the game's buttons.</summary>
    public static readonly Color ButtonBlue = Color.FromHex("#2F8CFF");

    public static readonly Color ButtonGreen = Color.FromHex("#3CCB5A");

    public static readonly Color Gold = Color.FromHex("#FFC21A");

    public static readonly Color SoftShadow = new(0f, 0f, 0.08f, 0.35f);

    /// <summary>A canvas at the root of a scene, fitted to the screen at once.</summary>
    public static Canvas Canvas(Scene scene, string name = "Canvas", int sortOrder = 0)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var o = scene.Create(name);
        o.AddComponent<UiRect>();
        var canvas = o.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        canvas.Fit(scene.Runtime.Screen.Width, scene.Runtime.Screen.Height);
        return canvas;
    }

    /// <summary>An empty rectangle.</summary>
    public static UiRect Rect(Component parent, string name, Vector2 size, Vector2 position = default)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var o = parent.Scene.Create(name, parent.Transform);
        return o.AddComponent<UiRect>().Place(new Vector2(0.5f), size, position);
    }

    /// <summary>A rectangle filling its parent with a panel group, for panels that fade and block as one.</summary>
    public static PanelGroup Panel(Component parent, string name, float margin = 0f)
    {
        var rect = Rect(parent, name, Vector2.Zero).Stretch(margin);
        return rect.SceneObject.AddComponent<PanelGroup>();
    }

    public static Image Image(Component parent, string name, Sprite sprite, Color colour, Vector2 size, Vector2 position = default)
    {
        var rect = Rect(parent, name, size, position);
        var image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = colour;
        return image;
    }

    /// <summary>A rounded card with a soft shadow, the base of the game's panels and popups.</summary>
    public static Image Card(Component parent, string name, Color colour, Vector2 size, Vector2 position = default, float radius = 48f)
    {
        var card = Image(parent, name, Sprite.RoundedRect(radius), colour, size, position);
        card.ShadowColor = SoftShadow;
        return card;
    }

    /// <summary>White text with a dark outline, readable over the world.</summary>
    public static Label Label(Component parent, string name, string text, float fontSize, Vector2 size, Vector2 position = default)
    {
        var rect = Rect(parent, name, size, position);
        var label = rect.SceneObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.OutlineColor = new Color(0.05f, 0.07f, 0.15f, 0.9f);
        label.OutlineWidth = Math.Max(2f, fontSize / 14f);
        return label;
    }

    /// <summary>A big rounded button with a darker depth edge, a soft shadow and a caption, clicking <paramref name="onClick"/>.</summary>
    public static Button Button(Component parent, string name, string caption, Action? onClick, Vector2 size, Vector2 position = default, Color? colour = null)
    {
        var face = Image(parent, name, Sprite.RoundedRect(Math.Min(size.X, size.Y) * 0.3f), colour ?? ButtonBlue, size, position);
        face.Depth = Math.Max(8f, size.Y * 0.1f);
        face.ShadowColor = SoftShadow;
        var button = face.SceneObject.AddComponent<Button>();
        if (onClick is not null)
        {
            button.Clicked += onClick;
        }

        if (caption.Length > 0)
        {
            var label = Label(face, "Caption", caption, size.Y * 0.42f, size);
            label.Rect.Stretch();
        }

        return button;
    }
}
