using Skewer.Engine.Scenes;
using Skewer.Engine.Tweens;
using Skewer.Engine.UI;
using Skewer.Game.Aiming;
using Skewer.Game.Enemies;

namespace Skewer.Game.UI;

/// <summary>
/// The level's coins on screen and their bookkeeping: every award, the running arrow's coins beside the
/// level's total, and the combo an arrow makes (shown by the <see cref="ComboBox"/>). The total on screen
/// changes only when an arrow reaches the wall.
/// </summary>
public sealed class LevelCoins : Component, ICoinCounter, IArrowScore
{
    /// <summary>The level's running coin display (the end panels fade it).</summary>
    public PanelGroup? liveReward;

    /// <summary>"+" and the coins of the running arrow.</summary>
    public Label? coinsDisplay;

    /// <summary>The level's coin total.</summary>
    public Label? coinsWonThisLevel;

    public ComboBox? combo;

    [NotCopied]
    private readonly CoinLedger ledger = new();

    public int TotalCoinsThisLevel => ledger.TotalCoinsThisLevel;

    public int CoinsCurrentArrow => ledger.CoinsCurrentArrow;

    public int ComboMultiplier => ledger.ComboMultiplier;

    /// <summary>Credits coins to the level and to the running arrow.</summary>
    public void AddScore(int coins)
    {
        ledger.AddScore(coins);
        if (coinsDisplay is not null)
        {
            coinsDisplay.Text = "+" + HudText.Decimal(ledger.CoinsCurrentArrow);
            HudMotion.Punch(coinsDisplay, 0.2f, 0.3f);
        }
    }

    /// <summary>The arrow's second part: the combo box opens at ×2.</summary>
    public void ComboStart()
    {
        ledger.ComboStart();
        combo?.Open(ledger.CoinsCurrentArrow);
    }

    /// <summary>The arrow's k-th part (k of 3 or more): the combo rises to ×k.</summary>
    public void ComboAdd(int combo)
    {
        ledger.ComboAdd(combo);
        this.combo?.Raise(combo, ledger.CoinsCurrentArrow);
    }

    /// <summary>At the wall after two or more parts: pays the combo bonus on the arrow's own coins and closes the combo box.</summary>
    public void EndCombo(int combo, int coins) => CloseCombo(ledger.EndCombo(combo, coins));

    /// <summary>At the wall after fewer than two parts: the level total shows and the arrow's coins are settled as they stand.</summary>
    public void AddToWonCurrentArrow(bool withCombo)
    {
        ledger.Settle();
        UpdateLevelReward(0f);
    }

    /// <summary>Pulses the level total and then shows the new total.</summary>
    public void UpdateLevelReward(float delay)
    {
        if (coinsWonThisLevel is null)
        {
            return;
        }

        var label = coinsWonThisLevel;
        HudMotion.Punch(label, 0.1f, 0.25f).Delayed(delay).WhenDone(() => label.Text = HudText.Decimal(ledger.TotalCoinsThisLevel));
    }

    public void ShowLiveReward() => liveReward?.TweenAlpha(1f, 1f);

    public void HideLiveReward() => liveReward?.TweenAlpha(0f, 0.5f);

    protected override void OnStart()
    {
        if (liveReward is not null)
        {
            liveReward.Alpha = 0f;
        }

        ledger.Reset();
    }

    private void CloseCombo(bool paid)
    {
        if (paid)
        {
            UpdateLevelReward(0f);
        }

        combo?.Close();
    }
}
