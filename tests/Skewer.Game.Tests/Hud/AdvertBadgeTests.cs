/*
 * Builds the store world with the store closed and compares each button's badge with the expected
 * flag, covering win, lose, store and play buttons.
 */
using Skewer.Game.Tests.Store;
using Skewer.Game.UI;

namespace Skewer.Game.Tests.Hud;

/// <summary>A button that plays an advert says so; one that does not, does not.</summary>
public sealed class AdvertBadgeTests
{
    [Theory]
    [InlineData(HudButtonNames.WinAdvert, true)]
    [InlineData(HudButtonNames.LoseAdvert, true)]
    [InlineData(StoreButtonNames.BuyWithAdvert, true)]
    [InlineData(HudButtonNames.WinContinue, false)]
    [InlineData(HudButtonNames.WinSkip, false)]
    [InlineData(HudButtonNames.LoseContinue, false)]
    [InlineData(HudButtonNames.LoseSkip, false)]
    [InlineData(StoreButtonNames.BuyWithCoins, false)]
    [InlineData(HudButtonNames.Play, false)]
    public void Only_the_buttons_that_play_an_advert_wear_its_badge(string button, bool badge)
    {
        using var world = new StoreWorld(open: false);

        // Looks at direct children only and matches the exact object name, so a badge nested
        // deeper in the button would count as absent.
        var found = world.Button(button).SceneObject.Transform.Children.Any(c => c.SceneObject.Name == AdvertBadge.ObjectName);

        Assert.Equal(badge, found);
    }
}
