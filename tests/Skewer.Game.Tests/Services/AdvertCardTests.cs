/*
 * Plays the advert card against a running test level and checks what the player can and cannot do
 * while it is up. Each test waits for adverts to load, shows one straight through Admob, and steps
 * a frame so the card is up before reading button spots, captions, the clock or the log. Caption
 * reads a button's label, and SecondsUntilPressable times its countdown by stepping the host.
 */
using System.Numerics;
using Skewer.Engine.Platform.Ads;
using Skewer.Engine.UI;
using Skewer.Game.UI;

namespace Skewer.Game.Tests.Services;

/// <summary>The card that stands in for an advert: over everything, holding the finger and game time, honest about itself.</summary>
public sealed class AdvertCardTests
{
    [Fact]
    public void While_up_the_card_keeps_every_press_from_the_game_and_game_time_stands_still()
    {
        using var world = new AdvertWorld();
        world.WaitForAdverts();
        world.Admob.rewardedAd!.Show();
        world.World.Host.Step();
        float frozenAt = world.Runtime.Time.FrameTime;

        // The finger goes down where the menu lies under the card, and the pointer is read one
        // frame later, before the release, so a press that leaked through would be seen.
        world.World.Host.Input.Press(new Vector2(60f, 480f));
        world.World.Host.Step();
        bool gameSawPress = world.Runtime.Input.Pointer.WentDown;
        world.World.Host.Input.Release();
        world.World.Host.StepSeconds(1f);

        Assert.False(gameSawPress);
        // Exact equality is right here: a full second of host steps has passed, and held game time
        // must gain nothing at all from it.
        Assert.Equal(frozenAt, world.Runtime.Time.FrameTime);
        Assert.False(world.World.Spot(HudButtonNames.Play).Pressable, "the menu under the card takes no press");
        Assert.Contains(world.Card.GetComponentsInChildren<Label>(), l => l.Text == AdvertCard.Honesty);

        world.CloseCard();
        world.World.Host.Step();
        Assert.False(world.Runtime.Time.IsHeld);
        Assert.True(world.Runtime.Time.FrameTime > frozenAt);
        Assert.True(world.World.Spot(HudButtonNames.Play).Pressable);
    }

    [Fact]
    public void A_break_closes_after_two_seconds_and_a_rewarded_card_collects_after_five_but_closes_from_the_start()
    {
        // Zero latency keeps loading time out of the way, since this test waits for adverts twice.
        using var world = new AdvertWorld(ads: new AdsSettings { LoadLatency = 0f });
        world.WaitForAdverts();
        world.Admob.ShowInterstitial();
        world.World.Host.Step();
        Assert.Equal("CLOSE IN 2", Caption(world, HudButtonNames.AdvertClose));
        // The measurement starts one frame after the card was shown and ends on a whole frame, so
        // the range leaves a little room on both sides of two seconds.
        Assert.InRange(SecondsUntilPressable(world, HudButtonNames.AdvertClose), 1.95f, 2.1f);
        Assert.Equal("CLOSE", Caption(world, HudButtonNames.AdvertClose));
        world.CloseCard();

        world.WaitForAdverts();
        world.Admob.rewardedAd!.Show();
        world.World.Host.Step();
        // A rewarded card can be left at once without the reward, while a break holds its close
        // button for the countdown.
        Assert.True(world.World.Spot(HudButtonNames.AdvertClose).Pressable);
        Assert.Equal("CLOSE (NO REWARD)", Caption(world, HudButtonNames.AdvertClose));
        Assert.False(world.World.Spot(HudButtonNames.AdvertCollect).Visible);
        Assert.InRange(SecondsUntilPressable(world, HudButtonNames.AdvertCollect), 4.95f, 5.1f);
        Assert.False(world.World.Spot(HudButtonNames.AdvertClose).Visible, "once the reward is ready, collecting is the way out");
    }

    [Fact]
    public void The_card_stays_up_through_a_scene_load_and_its_buttons_still_work()
    {
        using var world = new AdvertWorld();
        world.WaitForAdverts();
        world.Admob.rewardedAd!.Show();
        world.World.Host.Step();
        var card = world.Card;

        world.Runtime.ReloadScene();
        world.World.Host.Step(2);

        // The same object must survive the reload, and the search below shows that the new scene
        // did not add a second card.
        Assert.Same(card, world.Card);
        Assert.Single(world.World.Scene.FindObjectsOfType<AdvertCard>());
        Assert.NotNull(world.Card.Showing);
        world.CloseCard();
        Assert.Null(world.Card.Showing);
        Assert.True(world.Runtime.Log.Contains("HandleRewardedAdClosed event received"));
    }

    private static string Caption(AdvertWorld world, string button) =>
        world.World.Button(button).GetComponentInChildren<Label>()!.Text;

    private static float SecondsUntilPressable(AdvertWorld world, string button)
    {
        // Real time is needed because the card holds game time, which would measure zero. The
        // limit of 8 seconds leaves room for the longest countdown, five seconds.
        double from = world.Runtime.Time.RealTime;
        Assert.True(world.World.Host.StepUntil(() => world.World.Spot(button).Pressable, 8f), $"{button} never became pressable");
        return (float)(world.Runtime.Time.RealTime - from);
    }
}
