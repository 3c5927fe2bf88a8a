using Skewer.Engine.Scenes;

namespace Skewer.Game.UI;

/// <summary>
/// The screen-space interface under the names the game's design gives its operations. The work is done by
/// the HUD's small components, which implement the ports the rest of the game finds by type:
/// <see cref="MainMenu"/> (play and the coin counter), <see cref="LevelCoins"/> with its
/// <see cref="ComboBox"/> (coins and the arrow's score), <see cref="TutorialOverlay"/>, <see cref="LevelEnd"/>
/// (the end panels, the continue reward and the reload, under the <see cref="Curtain"/>) and the store's
/// <see cref="StoreSheet"/>. A fresh one comes with every loading of the game scene.
/// </summary>
public sealed class UIManager : Component
{
    public MainMenu? menu;

    public LevelCoins? coins;

    public TutorialOverlay? tutorial;

    public LevelEnd? levelEnd;

    public StoreSheet? storeSheet;

    /// <summary>The main menu's play control has been pressed (a second press changes nothing).</summary>
    public bool IsStarted => menu is { IsStarted: true };

    /// <summary>The level is being played: after the play control, before its win or lose panel opens.</summary>
    public bool IsLevelInPlay => IsStarted && levelEnd is not { IsOver: true };

    /// <summary>The curtain is coming in for a reload.</summary>
    public bool IsEnding => levelEnd is { IsEnding: true };

    public bool IsTutorialOpen => tutorial is { IsTutorialOpen: true };

    public int TotalCoinsThisLevel => coins?.TotalCoinsThisLevel ?? 0;

    public int CoinsCurrentArrow => coins?.CoinsCurrentArrow ?? 0;

    public int ComboMultiplier => coins?.ComboMultiplier ?? 1;

    public void AddScore(int _score) => coins?.AddScore(_score);

    public void ComboStart() => coins?.ComboStart();

    public void ComboAdd(int combo) => coins?.ComboAdd(combo);

    public void EndCombo(int combo, int coins) => this.coins?.EndCombo(combo, coins);

    public void AddToWonCurrentArrow(bool withCombo) => coins?.AddToWonCurrentArrow(withCombo);

    public void UpdateLevelReward(float delay) => coins?.UpdateLevelReward(delay);

    public void HideLiveReward() => coins?.HideLiveReward();

    public void StartGame() => menu?.StartGame();

    public void UpdateOwnedCoins() => menu?.UpdateOwnedCoins();

    public void ShowTutorial() => tutorial?.ShowTutorial();

    public void HideTutorial(float waitSeconds) => tutorial?.HideTutorial(waitSeconds);

    public void Win() => levelEnd?.Win();

    public void Lost(bool displayContinue) => levelEnd?.Lost(displayContinue);

    public void AdjustProgressBar(int currentLevel) => levelEnd?.AdjustProgressBar(currentLevel);

    public void NextLevel() => levelEnd?.NextLevel();

    public void ResetLevel() => levelEnd?.ResetLevel();

    public void ContinueLevel() => levelEnd?.ContinueLevel();

    public void ContinueRewardedAd() => levelEnd?.ContinueRewardedAd();

    public void OpenStore() => storeSheet?.OpenStore();

    public void CloseStore() => storeSheet?.CloseStore();
}
