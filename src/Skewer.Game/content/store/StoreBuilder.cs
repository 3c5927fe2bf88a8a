/*
 * Assembles the skin store on the HUD's existing sheet and wires it to one SkinsStore component.
 * Build adds that component first, because the tab, slot and buy button builders take it as an
 * argument, then stores the controls they return in its fields. Prices, colours and pictures are
 * set before those builders run.
 */
using System.Numerics;
using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;
using Skewer.Engine.UI;
using Skewer.Game.Aiming;
using Skewer.Game.UI;

namespace Skewer.Game.Content;

/// <summary>
/// Fills the store's sheet: the selected skin's picture, the tabs, the slots, the buy buttons and the 3D
/// preview over the sheet, all bound to one <see cref="SkinsStore"/>. 20 skin indices a tab, 8 sold.
/// </summary>
public static class StoreBuilder
{
    public const int SlotsMaxPerPage = 20;

    public static readonly int[] PerTabPrices = [200, 600, 1500];

    /// <summary>
    /// Throws before adding anything if the HUD has no sheet or the sheet has no image. The
    /// magazine may be null and is passed on as it is.
    /// </summary>
    public static SkinsStore Build(Scene scene, UIManager hud, ArrowsManager? magazine)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(hud);
        var slide = hud.storeSheet ?? throw new InvalidOperationException("The HUD has no store sheet to fill.");
        var sheet = slide.GetComponent<Image>() ?? throw new InvalidOperationException("The store sheet has no image to fill.");
        var store = sheet.SceneObject.AddComponent<SkinsStore>();
        var arrows = ArrowTemplates.Of(scene.Runtime).Arrows;
        store.itemImages = StoreIcons.Of(scene.Runtime).Pictures;
        // The spread makes a new array, so changes to the store's prices leave the shared static
        // ones alone.
        store.perTabPrices = [.. PerTabPrices];
        store.slotsMaxPerPage = SlotsMaxPerPage;
        // The same value goes to StoreSlots.Build below, which keeps the store's count and the
        // slots built in step.
        store.slotsUsedPerPage = SoldArrowLooks.PerTab;
        store.arrowsManager = magazine;
        store.selectedButtonColor = StoreLook.Selected;
        store.disabledButtonColor = StoreLook.Locked;
        store.disabledBuyButtonColor = StoreLook.CannotAfford;
        store.slotBackColours = StoreLook.SlotBacks;
        store.slotRayColours = StoreLook.SlotRays;

        store.itemImage = Badge(sheet);
        store.tabButtons = StoreTabs.Build(sheet, store);
        (store.itemsHolder, store.itemButtons, store.itemFakeRouletteImages) = StoreSlots.Build(sheet, store, SoldArrowLooks.PerTab);
        (store.buyWithCurrencyButton, store.priceOnButton, store.buyWatchingAdButton) = StoreBuyButtons.Build(sheet, store);
        (store.selectedItemUnderCamera, store.previewPanel, store.selectedNameText) = StorePreviewRig.Build(scene, sheet, slide, arrows);
        // One name per arrow, indexed by skin. A skin with no sold look gets an empty name instead
        // of being dropped, so later indices do not shift.
        store.itemNames = [.. Enumerable.Range(0, arrows.Length).Select(skin => SoldArrowLooks.Find(skin)?.Name ?? string.Empty)];
        return store;
    }

    /// <summary>The selected skin's picture in a round frame at the sheet's top left.</summary>
    private static PictureImage Badge(Image sheet)
    {
        // Nested circles form the border: 126 inside 150 leaves a ring 12 wide in the first tab's
        // colour, and the 116 picture sits 5 inside the white disc.
        var frame = Ui.Image(sheet, "SelectedBadge", Sprite.Circle, StoreLook.TabColours[0], new Vector2(150f), new Vector2(-410f, 380f));
        frame.HitTarget = false;
        frame.Depth = 8f;
        var inner = Ui.Image(frame, "Inner", Sprite.Circle, Color.White, new Vector2(126f), Vector2.Zero);
        inner.HitTarget = false;
        var picture = Ui.Rect(frame, "Picture", new Vector2(116f)).SceneObject.AddComponent<PictureImage>();
        picture.HitTarget = false;
        return picture;
    }
}
