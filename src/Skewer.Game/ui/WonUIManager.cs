using System.Collections;
using System.Numerics;
using Skewer.Engine.Scenes;
using Skewer.Engine.Tweens;
using Skewer.Engine.UI;
using Skewer.Game.Audio;
using Skewer.Game.Flow;
using Skewer.Game.Progress;
using Skewer.Game.Services;

namespace Skewer.Game.UI;

/// <summary>
/// The win panel: credits the level's coins and advances the level at once, throws the confetti, counts the
/// coins up in the reward popup as they land in it, offers the advert multiplier, flies the coins to the
/// counter, and only then offers the advert break before the next level. A boss's fall has its own banner.
/// </summary>
public sealed class WonUIManager : Component, IMultiplierReward
{
    public const int FlyingCoins = 30;

    /// <summary>Coins at most that drop into the reward popup as its count goes up.</summary>
    public const int LandingCoins = 10;

    /// <summary>Seconds from the win to the first coin landing in the popup, and between one and the next.</summary>
    public const float FirstLanding = 2.1f;

    public const float LandingGap = 0.09f;

    internal Button? watchAdToDoubleButton;

    internal Button? skipAdToDoubleButton;

    internal Button? continueButton;

    internal PanelGroup? rewardPopup;

    internal Label? coinsInRewardPopup;

    public Image? coinInRewardPopup;

    /// <summary>The coin that copies of fly to the counter; a hidden child of <see cref="coinInRewardPopup"/>.</summary>
    internal Image? flyingCoin;

    public Label? levelNumber;

    internal Ease mainEase = Ease.OutBack;

    public PanelGroup? currencyDisplay;

    public PanelGroup? canvasGroup;

    public Image? currencyIconInCurrencyDisplay;

    public Label? coinsOwnedText;

    public UIManager? uiManager;

    public WinConfetti? confetti;

    /// <summary>The boss's display, which knows whether this level's boss has fallen.</summary>
    public BossNameCard? bossHud;

    /// <summary>The banner's colour after a boss's fall.</summary>
    internal Engine.Rendering.Color bossBannerColour = Engine.Rendering.Color.FromHex("#6A2FB8");

    private int coinsWon;

    private int coinsShown;

    [NotCopied]
    private bool collecting;

    public int CoinsWon => coinsWon;

    /// <summary>The count the reward popup shows now.</summary>
    public int CoinsShown => coinsShown;

    /// <summary>The advert break has been offered: after the coins flew to the counter, never before.</summary>
    public bool InterstitialOffered { get; private set; }

    public void FeedLevelNumber(int number)
    {
        if (levelNumber is not null)
        {
            levelNumber.Text = "LEVEL " + HudText.Decimal(number + 1) + "\nCOMPLETED";
        }
    }

    /// <summary>The coins are the player's before any advert: closing the game on this panel keeps them and the next level.</summary>
    public void Win(int totalCoinsThisLevel)
    {
        coinsWon = totalCoinsThisLevel;
        ShowCoins(0);
        SaveData.data.AddCoins(totalCoinsThisLevel);
        SaveData.data.CompleteLevel();
        uiManager?.HideLiveReward();
        SceneObject.SetActive(true);
        BossBanner();
        canvasGroup?.TweenAlpha(1f, 0.5f).From(0f);
        confetti?.Fire();
        StartRoutine(DisplayRewardPanel());
        StartRoutine(CountUp());
    }

    /// <summary>The level's coins were credited once at the win: the advert adds the rest, so the player ends with m times them.</summary>
    public void MultiplyByAdReward(int multiplier)
    {
        // The multiplier comes from a settings file: a product past the coin counter's range stops at its top.
        int multiplied = (int)Math.Clamp((long)coinsWon * multiplier, 0, int.MaxValue);
        SaveData.data.AddCoins(checked(multiplied - coinsWon));
        coinsWon = multiplied;
        ShowCoins(coinsWon);
        if (coinsInRewardPopup is not null)
        {
            coinsInRewardPopup.Transform.PunchScale(new Vector3(0.1f), 0.5f, vibrato: 10, elasticity: 1f);
        }

        ButtonSlot.Withdraw(watchAdToDoubleButton, mainEase)?.WhenDone(() => ButtonSlot.Show(continueButton, mainEase));
    }

    /// <summary>Collects the reward and goes on to the next level; the first press wins.</summary>
    public void CollectReward()
    {
        if (collecting)
        {
            return;
        }

        collecting = true;
        StartRoutine(CollectAndContinue());
    }

    protected override void OnStart()
    {
        ButtonSlot.Hide(watchAdToDoubleButton);
        ButtonSlot.Hide(continueButton);
    }

    private void OfferInterstitial()
    {
        InterstitialOffered = true;
        var adverts = Adverts.Of(Runtime);
        if (LevelRules.InterstitialAfterWin(SaveData.data.currentLevel) && adverts.IsInterstitialLoaded)
        {
            adverts.ShowInterstitial();
        }
        else
        {
            adverts.RequestInterstitial();
        }
    }

    private IEnumerator DisplayRewardPanel()
    {
        if (rewardPopup is not null)
        {
            rewardPopup.SceneObject.SetActive(true);
            rewardPopup.TweenAlpha(1f, 0.5f).Delayed(1.5f);
        }

        currencyDisplay?.TweenAlpha(1f, 0.5f);
        yield return Wait.Seconds(1f);

        // Collecting already sent the buttons away: the advert offer must not come back during the coin flight.
        if (!collecting)
        {
            ButtonSlot.Show(watchAdToDoubleButton, mainEase);
        }
    }

    private IEnumerator CollectAndContinue()
    {
        ButtonSlot.Withdraw(watchAdToDoubleButton);
        ButtonSlot.Withdraw(continueButton);

        FlyCoins();
        yield return Wait.Seconds(0.8f);
        if (currencyIconInCurrencyDisplay is not null)
        {
            HudMotion.Punch(currencyIconInCurrencyDisplay, 0.2f, 0.3f);
        }

        if (coinsOwnedText is not null)
        {
            coinsOwnedText.Text = HudText.Decimal(SaveData.data.coins);
            HudMotion.Punch(coinsOwnedText, 0.1f, 0.3f);
        }

        ShowCoins(0);

        // The break comes only now, with the reward in the player's counter; it holds the game's time, so
        // the next level waits for it to close.
        OfferInterstitial();
        yield return Wait.Seconds(1.5f);
        uiManager?.NextLevel();
    }

    private void ShowCoins(int coins)
    {
        coinsShown = coins;
        HudText.Set(coinsInRewardPopup, HudText.Decimal(coins));
    }

    /// <summary>
    /// Coins drop one after another into the popup's coin as it comes in, and the count goes up by its share
    /// as each lands; an advert's multiplier or a collect before the end takes over the count.
    /// </summary>
    private IEnumerator CountUp()
    {
        int total = coinsWon;
        int drops = Math.Clamp(total, 1, LandingCoins);
        var target = coinInRewardPopup?.Transform;
        for (int i = 0; i < drops && target?.Parent is not null && flyingCoin is not null && total > 0; i++)
        {
            // Beside the popup's coin, not under it: the coins that later fly to the counter are its children.
            var drop = Instantiate(flyingCoin.SceneObject, target.Parent);
            drop.SetActive(true);
            var t = drop.Transform;
            t.LocalPosition = target.LocalPosition + new Vector3(((i % 3) - 1) * 40f, 420f, 0f);
            t.LocalScale = new Vector3(0.6f);
            float at = FirstLanding - 0.35f + (i * LandingGap);
            t.TweenLocalPosition(target.LocalPosition, 0.35f).Delayed(at).Eased(Ease.InQuad);
            drop.GetComponent<Image>()?.TweenAlpha(0f, 0.1f).Delayed(at + 0.35f);
        }

        yield return Wait.Seconds(FirstLanding);
        for (int landed = 1; landed <= drops; landed++)
        {
            if (collecting || coinsWon != total)
            {
                yield break;
            }

            ShowCoins((int)((long)total * landed / drops));
            if (coinInRewardPopup is not null)
            {
                HudMotion.Punch(coinInRewardPopup, 0.12f, 0.15f);
            }

            yield return Wait.Seconds(LandingGap);
        }
    }

    /// <summary>A boss's fall: his name over DEFEATED, on a banner of his colour.</summary>
    private void BossBanner()
    {
        if (bossHud?.healthBar?.Boss is not { } boss || boss.GetComponent<Enemies.Enemy>() is not { IsDead: true })
        {
            return;
        }

        HudText.Set(levelNumber, bossHud.ShownName + "\nDEFEATED!");
        if (levelNumber?.Transform.Parent?.SceneObject.GetComponent<Image>() is { } banner)
        {
            banner.Color = bossBannerColour;
        }
    }

    /// <summary>Copies of the popup's coin burst out and fly to the counter's icon; they end invisible and go with the scene.</summary>
    private void FlyCoins()
    {
        if (flyingCoin is null)
        {
            return;
        }

        AudioManager.instance?.Play("Coin");
        var template = flyingCoin.SceneObject;
        var destination = (currencyIconInCurrencyDisplay?.Transform.Position ?? template.Transform.Position) - new Vector3(30f, 0f, 0f);
        for (int i = 0; i < FlyingCoins; i++)
        {
            var coin = Instantiate(template, template.Transform.Parent);
            coin.SetActive(true);
            var t = coin.Transform;
            t.TweenScale(0.5f, 0.4f).Delayed(0.4f);
            coin.GetComponent<Image>()?.TweenAlpha(0f, 0.5f).Delayed(0.9f);
            var burst = new Vector3(Random.Range(-30, 30), Random.Range(-30, 30), 0f);
            t.TweenPosition(t.Position + burst, Random.Range(0.3f, 0.5f));
            t.TweenPosition(destination, 0.5f).Delayed(Random.Range(0.3f, 0.8f));
        }
    }
}
