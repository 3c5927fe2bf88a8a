/*
 * Brings the store page in line with the saved record and with the selection and tab that the
 * buying code also uses. AdjustPage is a routine: it updates the heading pieces and preview at
 * once, slides the slots if asked, and only then refreshes slots and buy buttons. Without the
 * slide it never waits and finishes in one step.
 */
using System.Collections;
using System.Globalization;
using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;
using Skewer.Engine.Tweens;
using Skewer.Engine.UI;
using Skewer.Game.Progress;

namespace Skewer.Game.UI;

/// <summary>The shown page brought up to date: the selected skin's picture, name and preview, the slots and the buy buttons.</summary>
public sealed partial class SkinsStore
{
    /// <summary>Refreshes the page: the selected skin's picture and preview, the slots, the buy buttons.</summary>
    private IEnumerator AdjustPage(bool animateItems, bool leftToRight)
    {
        uiManager?.UpdateOwnedCoins();
        if (itemImage is not null)
        {
            itemImage.Picture = PictureOf(selectedIndex);
        }

        if (priceOnButton is not null)
        {
            priceOnButton.Text = CurrentPrice.ToString(CultureInfo.InvariantCulture);
        }

        if (selectedNameText is not null)
        {
            selectedNameText.Text = selectedIndex >= 0 && selectedIndex < itemNames.Length ? itemNames[selectedIndex] : string.Empty;
        }

        ShowPreview(selectedIndex);
        if (animateItems && itemsHolder is not null)
        {
            var holder = itemsHolder.Transform;
            // Ends a slide still under way, which would otherwise pull the holder against the new
            // one.
            holder.StopTweens();
            holder.TweenLocalX(leftToRight ? -1000f : 1000f, 0.2f);
            // Slightly longer than the 0.2 second slide, so the old slots are out of the way
            // before the holder jumps to the other side. With leftToRight the holder leaves to
            // -1000, jumps to 1000 and comes back to 0. The slots are refreshed right after the
            // jump, so the new contents are what slides in.
            yield return Wait.Seconds(0.205f);
            holder.LocalPosition = holder.LocalPosition with { X = leftToRight ? 1000f : -1000f };
            holder.TweenLocalX(0f, 0.2f);
        }

        RefreshSlots();
        RefreshBuyButtons();
    }

    private void RefreshSlots()
    {
        var record = SaveData.data;
        // Stops at the shorter of the two counts; buttons past slotsUsedPerPage are left as they
        // are.
        for (int i = 0; i < slotsUsedPerPage && i < itemButtons.Length; i++)
        {
            int k = SkinAt(i);
            var button = itemButtons[i];
            var picture = SlotPicture(button);
            if (picture is not null)
            {
                picture.Picture = PictureOf(k);
            }

            DressSlot(button, !record.IsSkinUnlocked(k));

            if (button.Image is { } face)
            {
                face.Color = Color.White;
            }

            if (record.IsSkinUnlocked(k))
            {
                button.Interactable = true;
                if (picture is not null)
                {
                    picture.Color = Color.White;
                }

                if (k == record.selectedArrowSkin)
                {
                    // The worn skin is owned but cannot be pressed again, so its disabled colour
                    // serves as the selection mark. The test uses the saved skin, while the
                    // heading and preview follow selectedIndex.
                    button.Interactable = false;
                    ChangeDisabledColor(button, selectedButtonColor);
                }
            }
            else
            {
                button.Interactable = false;
                if (picture is not null)
                {
                    // A half-transparent black silhouette: the skin's shape, not its colours.
                    picture.Color = new Color(0f, 0f, 0f, 0.5f);
                }

                ChangeDisabledColor(button, disabledButtonColor);
            }
        }
    }

    private void RefreshBuyButtons()
    {
        if (buyWithCurrencyButton is not null)
        {
            // Equal coins are not enough: the price must be beaten.
            bool affordable = CurrentPrice < SaveData.data.coins;
            // With a price of 500, 500 coins leave the button off and 501 turn it on, the same
            // test BuyWithCurrency repeats on the press. A running roulette also turns it off, but
            // the face colour follows the coins alone.
            buyWithCurrencyButton.Interactable = affordable && !RouletteRunning;
            if (buyWithCurrencyButton.Image is { } face)
            {
                face.Color = affordable ? originalStoreButtonColor : disabledBuyButtonColor;
            }
        }

        if (buyWatchingAdButton is not null)
        {
            buyWatchingAdButton.Interactable = !RouletteRunning;
        }

        bool full = IsStorePageFullyUnlocked();
        // Runs after the affordability test and looks only at whether skins are left, so a button
        // that is too dear stays visible in its disabled colour. AdjustBuyButton sets the same
        // flag by price, and the later call wins.
        buyWithCurrencyButton?.SceneObject.SetActive(!full);
        buyWatchingAdButton?.SceneObject.SetActive(!full);
    }

    /// <summary>The slot's backing and starburst in the page's colours, and its padlock while the skin is locked.</summary>
    private void DressSlot(Button button, bool locked)
    {
        // The parts are found by child name, so renaming Back, Rays, Lock or Picture in the slot's
        // layout silently stops their updates. A tab without an entry in a colour array keeps the
        // colours already there.
        if (button.Transform.Find("Back") is { } back)
        {
            if (currentPage < slotBackColours.Length && back.SceneObject.GetComponent<Image>() is { } backing)
            {
                backing.Color = slotBackColours[currentPage];
            }

            if (currentPage < slotRayColours.Length && back.Find("Rays")?.SceneObject.GetComponent<Image>() is { } rays)
            {
                rays.Color = slotRayColours[currentPage];
            }
        }

        button.Transform.Find("Lock")?.SceneObject.SetActive(locked);
    }

    /// <summary>
    /// An index outside the array, such as -1, gives no picture instead of throwing.
    /// </summary>
    private Picture? PictureOf(int skin) => skin >= 0 && skin < itemImages.Length ? itemImages[skin] : null;

    private static PictureImage? SlotPicture(Button button) => button.Transform.Find("Picture")?.SceneObject.GetComponent<PictureImage>();
}
