using System.Globalization;
using System.Numerics;
using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;
using Skewer.Engine.Tweens;
using Skewer.Engine.UI;
using Skewer.Game.Aiming;
using Skewer.Game.Enemies;
using Skewer.Game.Flow;
using Skewer.Game.Progress;
using Skewer.Game.Services;

namespace Skewer.Game.UI;

/// <summary>
/// The screen-space interface the rest of the game talks to: the main menu, the store panel, the in-level
/// display with the level's coin and combo bookkeeping, the tutorial overlay and the curtain that ends
/// every level with a reload. A fresh one comes with every loading of the game scene.
/// </summary>
public sealed partial class UIManager : Component, ICoinCounter, ILevelHud, IArrowScore, ITutorialHud, IContinueReward
{
    internal LostUIManager? lostManager;

    internal WonUIManager? wonManager;

    public PanelGroup? mainMenu;

    /// <summary>The main menu's name and tagline.</summary>
    internal PanelGroup? menuHeading;

    public UiRect? store;

    public Button? closeStoreButton;

    public Button? openStoreButton;

    public Transform? storeSelectedItemFX;

    public Transform? storeSelectedItem;

    public ProgressBar? progressBar;

    internal Color[] comboColors = [Color.White];

    internal Transform[] comboShines = [];

    public PanelGroup? inGameUI;

    public PanelGroup? transitionImage;

    public PanelGroup? comboDisplay;

    public PanelGroup? liveReward;

    public PanelGroup? ownedCoins;

    public SceneObject? tutorialPanel;

    public Label? coinsDisplay;

    public Label? coinsOwnedText;

    public Label? comboText;

    public Label? comboWonText;

    public Label? coinsWonThisLevel;

    public bool isTutorialOpen;

    public bool IsTutorialOpen => isTutorialOpen;

    [NotCopied]
    private readonly CoinLedger ledger = new();

    // The combo box's size at rest: a scale-in begun while another runs must still end there.
    [NotCopied]
    private Vector3 comboRestScale = Vector3.One;

    [NotCopied]
    private Tween? comboFadeOut;

    public int TotalCoinsThisLevel => ledger.TotalCoinsThisLevel;

    public int CoinsCurrentArrow => ledger.CoinsCurrentArrow;

    public int ComboMultiplier => ledger.ComboMultiplier;

    /// <summary>Credits coins to the level and to the running arrow.</summary>
    public void AddScore(int _score)
    {
        ledger.AddScore(_score);
        if (coinsDisplay is not null)
        {
            coinsDisplay.Text = "+" + Decimal(ledger.CoinsCurrentArrow);
            Punch(coinsDisplay, 0.2f, 0.3f);
        }
    }

    /// <summary>The arrow's second part: the combo box opens at ×2.</summary>
    public void ComboStart()
    {
        if (comboDisplay is not null)
        {
            comboFadeOut?.Stop();
            comboFadeOut = null;
            comboDisplay.TweenAlpha(1f, 0.1f);
            comboDisplay.Transform.StopTweens();
            comboDisplay.Transform.LocalScale = comboRestScale;
            comboDisplay.Transform.TweenScale(comboRestScale, 0.1f).From(Vector3.Zero);
        }

        SetText(comboText, "COMBO X2");
        ledger.ComboStart();
        PulseCombo(0.15f);
    }

    /// <summary>The arrow's k-th part (k of 3 or more): the combo rises to ×k.</summary>
    public void ComboAdd(int combo)
    {
        ledger.ComboAdd(combo);
        SetText(comboText, "COMBO X" + Decimal(combo));
        PulseCombo(0.1f);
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
        Punch(label, 0.1f, 0.25f).Delayed(delay).WhenDone(() => label.Text = Decimal(ledger.TotalCoinsThisLevel));
    }

    public void UpdateOwnedCoins() => SetText(coinsOwnedText, Decimal(SaveData.data.coins));

    public void HideLiveReward() => liveReward?.TweenAlpha(0f, 0.5f);

    internal static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);

    internal static PunchTween Punch(Component target, float amount, float duration) =>
        target.Transform.PunchScale(new Vector3(amount, amount, 0f), duration, vibrato: 10, elasticity: 1f);

    /// <summary>Writes a label of the interface; a panel built without that label shows nothing.</summary>
    internal static void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }

    protected override void OnCreated()
    {
        if (transitionImage is not null)
        {
            transitionImage.SceneObject.SetActive(true);
            transitionImage.TweenAlpha(0f, 0.5f);
        }
    }

    protected override void OnStart()
    {
        UpdateOwnedCoins();
        if (liveReward is not null)
        {
            liveReward.Alpha = 0f;
        }

        ledger.Reset();
        if (comboDisplay is not null)
        {
            comboRestScale = comboDisplay.Transform.LocalScale;
        }
    }

    private void CloseCombo(bool paid)
    {
        if (paid)
        {
            UpdateLevelReward(0f);
        }

        comboFadeOut?.Stop();
        comboFadeOut = comboDisplay?.TweenAlpha(0f, 0.2f).Delayed(0.5f);
    }

    private void PulseCombo(float textPunch)
    {
        if (comboWonText is not null)
        {
            comboWonText.Text = "+" + Decimal(ledger.CoinsCurrentArrow);
            Punch(comboWonText, 0.15f, 0.25f);
        }

        if (comboText is not null)
        {
            comboText.TweenColor(comboColors[Random.Range(0, comboColors.Length)], 0.2f);
            Punch(comboText, textPunch, 0.2f);
        }

        foreach (var shine in comboShines)
        {
            shine.PunchScale(new Vector3(0.15f, 0.15f, 0f), 0.25f, vibrato: 10, elasticity: 1f);
            shine.PunchRotation(new Vector3(0.15f, 0.15f, 0f), 0.25f, vibrato: 10, elasticity: 1f);
        }
    }
}
