using Skewer.Engine.Scenes;
using Skewer.Engine.Tweens;
using Skewer.Engine.UI;
using Skewer.Game.Flow;
using Skewer.Game.Progress;
using Skewer.Game.Services;

namespace Skewer.Game.UI;

/// <summary>
/// The level's end as the interface sees it: the level number on the progress bar and both end panels, the
/// win and lose panels opened with the level's coins, the continue by advert, and the three ways a level
/// ends (next, restart, continue), each of which brings the curtain in; only the first of them counts.
/// </summary>
public sealed class LevelEnd : Component, ILevelHud, IContinueReward
{
    internal LostUIManager? lostManager;

    internal WonUIManager? wonManager;

    public ProgressBar? progressBar;

    public LevelCoins? coins;

    public TutorialOverlay? tutorial;

    public Curtain? curtain;

    /// <summary>The level's display and the progress bar: they leave as an end panel comes, so nothing of them shows through it.</summary>
    public PanelGroup[] levelDisplay = [];

    private bool ending;

    private bool endPanel;

    /// <summary>The curtain is coming in for a reload.</summary>
    public bool IsEnding => ending;

    /// <summary>The win or lose panel is open, or the curtain is coming in.</summary>
    public bool IsOver => endPanel || ending;

    public void AdjustProgressBar(int currentLevel)
    {
        progressBar?.SetCurrentLevel(currentLevel);
        lostManager?.FeedLevelNumber(currentLevel);
        wonManager?.FeedLevelNumber(currentLevel);
    }

    /// <summary>Hands the level's coins to the win panel.</summary>
    public void Win()
    {
        endPanel = true;
        HideLevelDisplay();
        wonManager?.Win(coins?.TotalCoinsThisLevel ?? 0);
    }

    /// <summary>Hands the loss to the lose panel; a tutorial never dragged away must not show through it.</summary>
    public void Lost(bool displayContinue)
    {
        endPanel = true;
        HideLevelDisplay();
        tutorial?.HideTutorial(0f);
        lostManager?.Lost(displayContinue);
    }

    /// <summary>After the win: the record already holds the next level, which plays at once.</summary>
    public void NextLevel() => EndLevel(forgetRestartStage: false, playAtOnce: true);

    /// <summary>Restarts the level from its first stage, in play at once.</summary>
    public void ResetLevel() => EndLevel(forgetRestartStage: true, playAtOnce: true);

    /// <summary>After an earned continue: the level resumes at the stage where it was lost, in play at once.</summary>
    public void ContinueLevel() => EndLevel(forgetRestartStage: false, playAtOnce: true);

    /// <summary>Leaves the level for the main menu; it starts again from its first stage when played.</summary>
    public void BackToMenu() => EndLevel(forgetRestartStage: true, playAtOnce: false);

    public void ContinueRewardedAd()
    {
        var adverts = Adverts.Of(Runtime);
        if (adverts.IsRewardedLoaded)
        {
            adverts.ShowRewarded(RewardPurpose.Continue);
        }
    }

    private void HideLevelDisplay()
    {
        foreach (var group in levelDisplay)
        {
            group.TweenAlpha(0f, 0.3f);
        }
    }

    private void EndLevel(bool forgetRestartStage, bool playAtOnce)
    {
        if (ending)
        {
            return;
        }

        ending = true;
        LevelStartMode.Of(Runtime).PlayAtOnce = playAtOnce;
        if (forgetRestartStage)
        {
            SaveData.ClearRestartPlatform();
        }

        (curtain ?? throw new InvalidOperationException("The HUD was built without its curtain: the level cannot end.")).CloseAndReload();
    }
}
