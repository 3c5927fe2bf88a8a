using System.Numerics;
using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;
using Skewer.Engine.Tweens;
using Skewer.Engine.UI;

namespace Skewer.Game.UI;

/// <summary>
/// A button in a slot of its own on an end panel: the slot scales the button in and out, so the advert
/// offer and the plain way on can take turns in one place. Hidden slots take no presses.
/// </summary>
internal static class ButtonSlot
{
    /// <summary>A button in a hidden slot at <paramref name="position"/>; it takes presses once shown.</summary>
    public static Button Build(Component panel, string slotName, string buttonName, string caption, Action? pressed, Vector2 size, Vector2 position, Color face)
    {
        var slot = HudStyle.Slot(panel, slotName, size, position, hidden: true);
        var button = Ui.Button(slot, buttonName, caption, pressed, size, Vector2.Zero, face);
        button.Interactable = false;
        return button;
    }

    /// <summary>Scales the button's slot to nothing at once.</summary>
    public static void Hide(Button? button)
    {
        if (button is not null)
        {
            Of(button).LocalScale = Vector3.Zero;
        }
    }

    /// <summary>The button takes presses and its slot scales in.</summary>
    public static void Show(Button? button, Ease ease)
    {
        if (button is not null)
        {
            button.Interactable = true;
            Of(button).TweenScale(1f, 0.5f).Eased(ease);
        }
    }

    /// <summary>The button stops taking presses and its slot scales out over a quarter second.</summary>
    public static Tween? Withdraw(Button? button, Ease? ease = null)
    {
        if (button is null)
        {
            return null;
        }

        button.Interactable = false;
        var tween = Of(button).TweenScale(0f, 0.25f);
        return ease is { } e ? tween.Eased(e) : tween;
    }

    /// <summary>Takes the button's slot off the panel for good.</summary>
    public static void Remove(Button? button)
    {
        if (button is not null)
        {
            Of(button).SceneObject.SetActive(false);
        }
    }

    private static Transform Of(Button button) => button.Transform.Parent ?? button.Transform;
}
