using Skewer.Engine.Platform;
using Skewer.Engine.Platform.Ads;
using Skewer.Engine.Scenes;
using Skewer.Game.Progress;
using Skewer.Game.Services;
using Skewer.Game.Tests.Hud;
using Skewer.Game.UI;

namespace Skewer.Game.Tests.Services;

/// <summary>
/// The test level with the real interface, the advert component and the advert card, on the offline SDK
/// scripted by its settings (fill, latency). The card is taken on by pressing its buttons with the finger.
/// </summary>
public sealed class AdvertWorld : IDisposable
{
    public AdvertWorld(int level = 4, int stages = 3, AdsSettings? ads = null, Action<Scene>? extra = null)
    {
        World = new HudWorld(level, stages, extra: scene =>
        {
            scene.Create("Admob").AddComponent<Admob>();
            AdvertCardLayout.Build(scene);
            extra?.Invoke(scene);
        }, beforeFirstFrame: runtime => AdsSdk.Of(runtime).Settings = ads ?? new AdsSettings { LoadLatency = 0.5f });
    }

    public HudWorld World { get; }

    public Runtime Runtime => World.Runtime;

    public Admob Admob => LaunchInstance.Of<Admob>(Runtime)!;

    public AdvertCard Card => LaunchInstance.Of<AdvertCard>(Runtime)!;

    public AdsSdk Sdk => AdsSdk.Of(Runtime);

    public StoredSettings Settings => StoredSettings.Of(Runtime);

    /// <summary>Runs until both adverts have loaded.</summary>
    public void WaitForAdverts() =>
        Assert.True(World.Host.StepUntil(() => Admob.IsRewardedLoaded && Admob.IsInterstitialLoaded, 3f), "the adverts never loaded");

    /// <summary>Plays, earns the coins and wins; returns once the win panel offers its advert.</summary>
    public void WinWith(int coins)
    {
        WaitForAdverts();
        World.Play();
        World.Hud.AddScore(coins);
        World.Game.Win();
        bool offered = World.Host.StepUntil(() => World.Spot(HudButtonNames.WinAdvert).Pressable || Card.Showing is not null, 4f);
        if (Card.Showing is { Format: AdFormat.Interstitial })
        {
            // From the third win a break comes first: the player closes it as soon as it lets them.
            CloseCard();
            offered = World.Host.StepUntil(() => World.Spot(HudButtonNames.WinAdvert).Pressable, 4f);
        }

        Assert.True(offered, "the advert offer never came");
    }

    /// <summary>Plays and loses on a stage; returns once the lose panel offers its advert.</summary>
    public void LoseOnStage(int stage)
    {
        WaitForAdverts();
        World.Play();
        World.Game.PlatformManager!.currentIndex = stage;
        World.Game.Lost(World.Game.SceneObject);
        Assert.True(World.Host.StepUntil(() => World.Spot(HudButtonNames.LoseAdvert).Pressable, 3f), "the continue offer never came");
    }

    /// <summary>Taps an advert button and lets the card come up.</summary>
    public void Press(string button)
    {
        World.Tap(button);
        Assert.True(World.Host.StepUntil(() => Card.Showing is not null, 1f), "no advert card came up");
    }

    /// <summary>Waits the rewarded card out, collects, and lets the reward arrive.</summary>
    public void WatchAndCollect()
    {
        World.TapWhenPressable(HudButtonNames.AdvertCollect, AdvertCard.RewardSeconds + 1f);
        World.Host.Step(2);
    }

    /// <summary>Closes the card as soon as its close button takes a press.</summary>
    public void CloseCard()
    {
        World.TapWhenPressable(HudButtonNames.AdvertClose, AdvertCard.BreakSeconds + 1f);
        World.Host.Step(2);
    }

    public int Coins => SaveData.data.coins;

    public void Dispose() => World.Dispose();
}
