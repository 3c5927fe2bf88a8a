using System.Numerics;
using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;
using Skewer.Engine.UI;

namespace Skewer.Game.Devtools;

/// <summary>
/// A band across the top of the screen, over everything, that tells the developer what is wrong (a level
/// file with a mistake) while the game plays on beneath it. Presses go through to the game.
/// </summary>
public sealed class DeveloperBanner : Component
{
    private static readonly Color Band = new(0.45f, 0.05f, 0.08f, 0.88f);

    [NotCopied]
    private Label? text;

    /// <summary>What the banner says; empty while it is hidden.</summary>
    public string Text => text?.Text ?? string.Empty;

    public bool Shown => SceneObject.ActiveSelf;

    /// <summary>The scene's banner, made (hidden) on first use.</summary>
    public static DeveloperBanner Of(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (scene.FindObjectOfType<DeveloperBanner>(includeInactive: true) is { } banner)
        {
            return banner;
        }

        var canvas = Ui.Canvas(scene, "DeveloperBanner", sortOrder: 1000);
        banner = canvas.SceneObject.AddComponent<DeveloperBanner>();
        var band = Ui.Image(canvas, "Band", Sprite.Box, Band, Vector2.Zero);
        band.Rect.Place(new Vector2(0.5f, 1f), new Vector2(1080f, 330f), new Vector2(0f, -165f));
        band.HitTarget = false;
        banner.text = Ui.Label(band, "Text", string.Empty, 34f, new Vector2(1020f, 300f));
        banner.text.Alignment = HorizontalAlignment.Left;
        canvas.SceneObject.SetActive(false);
        return banner;
    }

    public void Show(IEnumerable<string> lines)
    {
        ArgumentNullException.ThrowIfNull(lines);
        text!.Text = string.Join("\n", lines);
        SceneObject.SetActive(true);
    }

    public void Hide()
    {
        text!.Text = string.Empty;
        SceneObject.SetActive(false);
    }
}
