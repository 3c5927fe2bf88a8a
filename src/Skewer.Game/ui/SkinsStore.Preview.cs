using System.Numerics;
using Skewer.Engine.Scenes;
using Skewer.Engine.Tweens;
using Skewer.Engine.UI;

namespace Skewer.Game.UI;

/// <summary>The turning 3D preview of the selected skin, over the sheet.</summary>
public sealed partial class SkinsStore
{
    // A model shrunk away by a purchase: its tween and the size it had, to give back if the skin comes back.
    private readonly Dictionary<int, (Tween Shrink, Vector3 Size)> shrunk = [];

    /// <summary>The stage over the sheet that holds the 3D view and the skin's name: it shows with the sheet.</summary>
    internal PanelGroup? previewPanel;

    /// <summary>The preview of a skin, or null if the holder has none for it.</summary>
    internal Transform? Preview(int skin) => selectedItemUnderCamera?.Find($"Preview {skin}");

    private static Transform? ModelOf(Transform preview) => preview.Find("Model");

    /// <summary>
    /// The stage fades with how much of the sheet is up on the screen, so it never hangs over the level
    /// while the sheet waits below (and its view costs nothing then).
    /// </summary>
    protected override void OnUpdate()
    {
        if (previewPanel is null || GetComponent<UiRect>() is not { } sheet)
        {
            return;
        }

        var area = sheet.ScreenBounds;
        float up = Math.Clamp(Screen.Height - area.Top, 0f, area.Height);
        previewPanel.Alpha = area.Height > 0f ? up / area.Height : 0f;
    }

    /// <summary>Shows a skin's preview with a small punch; one shrunk away by an earlier purchase gets its size back.</summary>
    private void ShowPreview(int skin)
    {
        if (Preview(skin) is not { } preview)
        {
            return;
        }

        if (shrunk.Remove(skin, out var gone) && ModelOf(preview) is { } model)
        {
            gone.Shrink.Stop();
            model.LocalScale = gone.Size;
        }

        preview.SceneObject.SetActive(true);
        preview.PunchScale(new Vector3(0.1f), 0.2f, vibrato: 10, elasticity: 1f);
    }

    /// <summary>The old skin's model shrinks to nothing, then its preview goes.</summary>
    private void ShrinkPreview(int skin)
    {
        if (Preview(skin) is not { } preview || ModelOf(preview) is not { } model || shrunk.ContainsKey(skin))
        {
            return;
        }

        var rest = model.LocalScale;
        var shrink = model.TweenScale(0f, 0.2f).WhenDone(() => preview.SceneObject.SetActive(false));
        shrunk[skin] = (shrink, rest);
    }
}
