/*
 * Checks that the store sheet and its close button return to their places however the open and
 * close buttons are pressed. One test taps in the middle of the slides, the other lets every slide
 * finish. Both measure from the button's position before the first press, so a small error in one
 * round would add up and show.
 */
using Skewer.Game.Tests.Progress;
using Skewer.Game.UI;

namespace Skewer.Game.Tests.Hud;

[Collection(SaveDataCollection.Name)]
public sealed class StoreSheetTests
{
    [Fact]
    public void Quick_presses_of_open_and_close_leave_the_close_button_off_screen_and_play_still_starts()
    {
        using var world = new HudWorld(level: 2);
        var close = world.Hud.closeStoreButton!.Transform;
        float start = close.LocalPosition.Y;
        world.TapWhenPressable(HudButtonNames.OpenStore);
        // Taps come four frames apart instead of waiting out a slide. With the first open and the
        // last close that makes four opens and four closes, so the shifts of 100 must cancel out
        // exactly.
        for (int i = 0; i < 3; i++)
        {
            world.Host.Step(4);
            world.Tap(HudButtonNames.CloseStore);
            world.Host.Step(4);
            world.Tap(HudButtonNames.OpenStore);
        }

        world.Host.Step(4);
        world.Tap(HudButtonNames.CloseStore);
        world.Host.StepSeconds(0.6f);
        Assert.Equal(start, close.LocalPosition.Y, 2);
        Assert.Equal(-1000f, world.Hud.store!.Transform.LocalPosition.Y, 2);

        var screen = world.Runtime.Screen;
        var spot = world.Spot(HudButtonNames.CloseStore);
        Assert.False(screen.Contains(spot.Position.X, spot.Position.Y), $"close button left on screen at {spot.Position}");

        // Starting the level afterwards shows that the interrupted slides have not left the menu
        // blocked.
        world.Play();
        Assert.True(world.Hud.IsStarted);
        Assert.Equal(1, world.Probe.ArrowRows);
    }

    [Fact]
    public void The_store_opens_and_closes_the_same_way_every_time()
    {
        using var world = new HudWorld(level: 0);
        var close = world.Hud.closeStoreButton!.Transform;
        float start = close.LocalPosition.Y;
        for (int i = 0; i < 3; i++)
        {
            world.TapWhenPressable(HudButtonNames.OpenStore);
            world.Host.StepSeconds(0.6f);
            // The start value is taken once, before the loop, so drift from an earlier round would
            // fail a later one.
            Assert.Equal(start - 100f, close.LocalPosition.Y, 2);
            Assert.True(world.Spot(HudButtonNames.CloseStore).Pressable);
            world.TapWhenPressable(HudButtonNames.CloseStore);
            world.Host.StepSeconds(0.6f);
            Assert.Equal(start, close.LocalPosition.Y, 2);
        }
    }
}
