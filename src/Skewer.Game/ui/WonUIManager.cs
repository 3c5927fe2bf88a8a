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
/// The win panel: credits the level's coins and advances the level at once, shows them in the reward
/// popup, offers the advert multiplier, flies the coins to the counter and starts the next level.
/// </summary>
public sealed class WonUIManager : Component, IMultiplierReward
{
    public const int FlyingCoins = 30;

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

    private int coinsWon;

    [NotCopied]
    private bool collecting;

    public int CoinsWon => coinsWon;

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
        HudText.Set(coinsInRewardPopup, HudText.Decimal(totalCoinsThisLevel));
        SaveData.data.AddCoins(totalCoinsThisLevel);
        SaveData.data.CompleteLevel();
        uiManager?.HideLiveReward();
        SceneObject.SetActive(true);
        var panel = canvasGroup?.TweenAlpha(1f, 0.5f).From(0f);
        if (panel is null)
        {
            OfferInterstitial();
        }
        else
        {
            panel.WhenDone(OfferInterstitial);
        }

        StartRoutine(DisplayRewardPanel());
    }

    /// <summary>The level's coins were credited once at the win: the advert adds the rest, so the player ends with m times them.</summary>
    public void MultiplyByAdReward(int multiplier)
    {
        // The multiplier comes from a settings file: a product past the coin counter's range stops at its top.
        int multiplied = (int)Math.Clamp((long)coinsWon * multiplier, 0, int.MaxValue);
        SaveData.data.AddCoins(checked(multiplied - coinsWon));
        coinsWon = multiplied;
        if (coinsInRewardPopup is not null)
        {
            coinsInRewardPopup.Text = HudText.Decimal(coinsWon);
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

        HudText.Set(coinsInRewardPopup, "0");
        yield return Wait.Seconds(1.5f);
        uiManager?.NextLevel();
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
