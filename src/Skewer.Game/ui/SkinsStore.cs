using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;
using Skewer.Engine.Tweens;
using Skewer.Engine.UI;
using Skewer.Game.Aiming;
using Skewer.Game.Progress;
using Skewer.Game.Services;

namespace Skewer.Game.UI;

/// <summary>
/// The skins store on the sheet the HUD slides over the main menu: three tabs of arrow skins, one page of
/// slots a tab, every skin of a tab at the tab's price. Pressing an owned skin's slot selects it; the buy
/// buttons get a random locked skin of the shown tab for coins or for a rewarded advert, with a roulette
/// over the locked slots that ends by flashing the skin bought. The selected skin turns in 3D over the sheet.
/// A skin's index in the record is page × <see cref="slotsMaxPerPage"/> + slot.
/// </summary>
public sealed partial class SkinsStore : Component, IWeaponReward
{
    /// <summary>The picture of every skin, by skin index (empty on the headless host).</summary>
    internal Picture?[] itemImages = [];

    internal int[] perTabPrices = [];

    /// <summary>Common, epic, legendary.</summary>
    internal Button[] tabButtons = [];

    internal const float SelectedTabScale = 1.12f;

    internal const float OtherTabScale = 0.9f;

    /// <summary>The slot buttons of the shown page; each shows its skin's picture in its child "Picture".</summary>
    internal Button[] itemButtons = [];

    /// <summary>Holds the 3D previews: its child "Preview k" is skin k's, whose first child "Model" turns.</summary>
    internal Transform? selectedItemUnderCamera;

    /// <summary>One highlight a slot, faded in turn by the roulette.</summary>
    internal Image[] itemFakeRouletteImages = [];

    /// <summary>The large picture of the selected skin.</summary>
    internal PictureImage? itemImage;

    internal Button? buyWithCurrencyButton;

    internal Button? buyWatchingAdButton;

    internal Label? priceOnButton;

    /// <summary>The selected skin's name over its preview, from <see cref="itemNames"/>.</summary>
    internal Label? selectedNameText;

    /// <summary>Every skin's name, by skin index.</summary>
    internal string[] itemNames = [];

    internal ArrowsManager? arrowsManager;

    /// <summary>Holds the slot buttons; slides sideways on a tab change.</summary>
    internal UiRect? itemsHolder;

    internal int slotsUsedPerPage = 8;

    internal int slotsMaxPerPage = 20;

    internal Color disabledBuyButtonColor = Color.Grey;

    internal Color selectedButtonColor = Color.White;

    internal Color disabledButtonColor = Color.Grey;

    /// <summary>The backing inside each slot, by page, so the rarer tabs look richer.</summary>
    internal Color[] slotBackColours = [];

    /// <summary>The starburst behind each slot's picture, by page (clear: none).</summary>
    internal Color[] slotRayColours = [];

    private UIManager? uiManager;

    private int selectedIndex;

    private int currentPage = -1;

    private Color originalStoreButtonColor = Color.White;

    /// <summary>The skin selected in the store, mirrored from the record.</summary>
    public int SelectedIndex => selectedIndex;

    /// <summary>The shown tab, 0 to 2; −1 before the first is chosen.</summary>
    public int CurrentPage => currentPage;

    /// <summary>The tab's price in coins.</summary>
    public int CurrentPrice => currentPage >= 0 && currentPage < perTabPrices.Length ? perTabPrices[currentPage] : 0;

    public void SwitchToCommonTab() => SwitchTab(0);

    public void SwitchToEpicTab() => SwitchTab(1);

    public void SwitchToLegendaryTab() => SwitchTab(2);

    /// <summary>A slot's press: selects the owned skin in that slot of the shown tab.</summary>
    public void Select(int index)
    {
        int skin = SkinAt(index);
        if (!SaveData.data.IsSkinUnlocked(skin))
        {
            // Locked slots are not pressable; a stray call must not hand out a skin.
            Log.Warning($"SkinsStore: skin {skin} is not owned; it cannot be selected.");
            return;
        }

        Preview(selectedIndex)?.SceneObject.SetActive(false);
        SaveData.data.SelectSkin(skin);
        selectedIndex = SaveData.data.selectedArrowSkin;
        arrowsManager?.UpdatePlayingSkin();
        StartRoutine(AdjustPage(false, false));
    }

    /// <summary>True when every used slot of the shown page is owned.</summary>
    public bool IsStorePageFullyUnlocked() => LockedSlots().Count == 0;

    /// <summary>Replaces the button's disabled tint, its other tints unchanged.</summary>
    public void ChangeDisabledColor(Button button, Color color)
    {
        ArgumentNullException.ThrowIfNull(button);
        button.Tints = button.Tints with { Disabled = color };
    }

    protected override void OnStart()
    {
        if (buyWithCurrencyButton?.Image is { } face)
        {
            originalStoreButtonColor = face.Color;
        }

        uiManager = FindObjectOfType<UIManager>();
        selectedIndex = SaveData.data.selectedArrowSkin;
        currentPage = -1;
        SwitchToCommonTab();
    }

    /// <summary>The skin index of a slot of the shown tab.</summary>
    private int SkinAt(int slot) => (currentPage * slotsMaxPerPage) + slot;

    /// <summary>The used slots of the shown tab whose skins the player does not own yet.</summary>
    private List<int> LockedSlots()
    {
        var locked = new List<int>();
        for (int i = 0; i < slotsUsedPerPage; i++)
        {
            if (!SaveData.data.IsSkinUnlocked(SkinAt(i)))
            {
                locked.Add(i);
            }
        }

        return locked;
    }

    private void SwitchTab(int page)
    {
        int old = currentPage;
        currentPage = page;
        for (int i = 0; i < tabButtons.Length; i++)
        {
            tabButtons[i].Interactable = i != page;

            // The shown tab stands forward, the others step back: the difference reads at a glance, not only by tint.
            var tab = tabButtons[i].Transform;
            tab.StopTweens();
            tab.TweenScale(i == page ? SelectedTabScale : OtherTabScale, 0.2f).Eased(Ease.OutBack);
        }

        StartRoutine(AdjustPage(true, old < page));
    }
}
