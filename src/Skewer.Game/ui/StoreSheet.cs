using Skewer.Engine.Scenes;
using Skewer.Engine.Tweens;
using Skewer.Engine.UI;

namespace Skewer.Game.UI;

/// <summary>
/// The store's sheet sliding over the main menu: opening brings it up with its close button, drops the
/// selected skin's preview and its glints into the store camera's sight and fades the menu's name, which
/// stands where the preview does; closing mirrors it. The <see cref="SkinsStore"/> on the same sheet sells.
/// </summary>
public sealed class StoreSheet : Component
{
    /// <summary>The sheet; slides vertically.</summary>
    public UiRect? store;

    public Button? closeStoreButton;

    /// <summary>The menu's store button.</summary>
    public Button? openStoreButton;

    /// <summary>The glints behind the store's 3D preview.</summary>
    public Transform? storeSelectedItemFX;

    /// <summary>The store's 3D preview of the selected skin.</summary>
    public Transform? storeSelectedItem;

    /// <summary>The main menu's name and tagline.</summary>
    internal PanelGroup? menuHeading;

    /// <summary>The sheet is up (or sliding up) over the main menu.</summary>
    public bool IsStoreOpen { get; private set; }

    public void OpenStore()
    {
        IsStoreOpen = true;
        Slide(storeY: -100f, closeButtonBy: -100f, itemY: 0f, effectY: 2.35f);
        menuHeading?.TweenAlpha(0f, 0.25f);
        if (openStoreButton is not null)
        {
            openStoreButton.Interactable = false;
        }
    }

    public void CloseStore()
    {
        IsStoreOpen = false;
        Slide(storeY: -1000f, closeButtonBy: 100f, itemY: 3f, effectY: 5.2f);
        menuHeading?.TweenAlpha(1f, 0.25f);
        if (openStoreButton is not null)
        {
            openStoreButton.Interactable = true;
        }
    }

    private void Slide(float storeY, float closeButtonBy, float itemY, float effectY)
    {
        store?.Transform.TweenLocalY(storeY, 0.5f).Eased(Ease.OutExpo);
        if (closeStoreButton is not null)
        {
            var button = closeStoreButton.Transform;
            button.TweenLocalY(button.LocalPosition.Y + closeButtonBy, 0.5f).Eased(Ease.OutExpo);
        }

        storeSelectedItem?.TweenLocalY(itemY, 0.5f).Eased(Ease.OutExpo);
        storeSelectedItemFX?.TweenLocalY(effectY, 0.5f).Eased(Ease.OutExpo);
    }
}
