/*
 * Loses a level on a headless HUD world and checks which ways on the lose panel offers, and when.
 * The tests set the platform index by hand, call Lost and then step the clock, because the buttons
 * come in over time. The index decides the offer: at 0 the panel gives the retry button, at 1 the
 * advert button with a skip button later on.
 */
using System.Numerics;
using Skewer.Engine.UI;
using Skewer.Game.Progress;
using Skewer.Game.UI;

namespace Skewer.Game.Tests.Hud;

public sealed class LosePanelTests
{
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void After_a_second_the_panel_offers_one_way_on(int stage, bool advertOffer)
    {
        using var world = new HudWorld(level: 4, stages: 3);
        world.Play();
        // Must be set before Lost, since the panel picks its offer from how far the player got.
        world.Game.PlatformManager!.currentIndex = stage;
        world.Game.Lost(world.Game.SceneObject);
        Assert.Equal("LEVEL 5\nFAILED!", world.Lost.levelNumber!.Text);
        world.Host.StepSeconds(0.9f);
        Assert.False(world.Spot(HudButtonNames.LoseAdvert).Visible);
        Assert.False(world.Spot(HudButtonNames.LoseContinue).Visible);
        Assert.Equal(0f, world.Hud.coins!.liveReward!.Alpha);

        // Now 1.6 seconds after the loss: nothing was visible at 0.9, and exactly one of the two
        // offers can be pressed here.
        world.Host.StepSeconds(0.7f);
        var advert = world.Spot(HudButtonNames.LoseAdvert);
        var retry = world.Spot(HudButtonNames.LoseContinue);
        Assert.Equal(advertOffer, advert.Pressable);
        Assert.Equal(!advertOffer, retry.Pressable);
        Assert.False(advertOffer ? retry.Visible : advert.Visible);
        Assert.Equal(advertOffer, world.Button(HudButtonNames.LoseAdvert).Transform.Parent!.SceneObject.ActiveSelf);
        Assert.Equal(Vector3.One, world.Button(advertOffer ? HudButtonNames.LoseAdvert : HudButtonNames.LoseContinue).Transform.Parent!.LocalScale);

        // A skip beside TRY AGAIN would restart the level just as it does: it comes only beside the advert's offer.
        world.Host.StepSeconds(3f);
        Assert.Equal(advertOffer, world.Spot(HudButtonNames.LoseSkip).Pressable);
    }

    [Fact]
    public void Without_a_loaded_advert_the_continue_offer_does_nothing_and_the_skip_button_is_the_way_on()
    {
        using var world = new HudWorld(level: 4, stages: 3);
        world.Play();
        world.Game.PlatformManager!.currentIndex = 1;
        world.Game.Lost(world.Game.SceneObject);
        world.TapWhenPressable(HudButtonNames.LoseAdvert, 2f);
        world.Host.StepSeconds(1f);
        // A count still at 1 means the tap reloaded nothing, and restartPlatform still names the
        // platform the level was lost on.
        Assert.Equal(1, world.Runtime.SceneLoads);
        Assert.Equal(1, SaveData.data.restartPlatform);

        world.TapWhenPressable(HudButtonNames.LoseSkip, 3f);
        Assert.True(world.StepUntilReloaded(1f));
        // Skipping drops the stored platform: it goes from 1 to -1, so the reloaded level begins
        // at index 0.
        Assert.Equal(-1, SaveData.data.restartPlatform);
        Assert.Equal(0, world.Game.PlatformManager!.currentIndex);
    }

    [Fact]
    public void The_skip_button_is_held_back_usable_half_a_second_before_its_caption_is_fully_in()
    {
        using var world = new HudWorld(level: 4);
        world.Play();
        world.Game.PlatformManager!.currentIndex = 1;
        world.Game.Lost(world.Game.SceneObject);
        world.Host.Step();
        float shown = world.Runtime.Time.FrameTime;
        var caption = world.Button(HudButtonNames.LoseSkip).GetComponentInChildren<Label>()!;
        Assert.Equal(0f, caption.Color.A);
        Assert.True(world.Host.StepUntil(() => world.Spot(HudButtonNames.LoseSkip).Pressable, 4f));
        Assert.InRange(world.Runtime.Time.FrameTime - shown, 2.45f, 2.55f);
        world.Host.StepSeconds(0.5f);
        // The caption rests at an alpha of 0.75, so "fully in" does not mean opaque.
        Assert.Equal(0.75f, caption.Color.A, 3);
    }
}
