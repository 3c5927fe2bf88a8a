namespace Skewer.Game.Flow;

/// <summary>
/// What the first levels do differently, in one place: the tutorial holds the stage and the shot back on
/// the first two levels, and adverts between levels wait for the third.
/// </summary>
public static class LevelRules
{
    /// <summary>The level number a won level must reach before an interstitial may follow it.</summary>
    public const int FirstInterstitialLevel = 3;

    /// <summary>The stage stands frozen under the tutorial until the player has locked enough parts.</summary>
    public static bool FreezesStageForTutorial(int level) => level is 0 or 1;

    /// <summary>While the tutorial is open, lifting the finger fires nothing.</summary>
    public static bool TutorialHoldsShot(int level) => level <= 1;

    /// <summary>From the third level the tutorial goes as soon as a drag begins.</summary>
    public static bool DragClosesTutorial(int level) => level >= 2;

    /// <summary>Parts the player must lock to close the tutorial and let the stage walk: 1, then 2, then none.</summary>
    public static int LocksThatEndTutorial(int level) => level switch
    {
        0 => 1,
        1 => 2,
        _ => 0,
    };

    /// <summary>Whether a win that brought the player to <paramref name="nextLevel"/> may be followed by an interstitial.</summary>
    public static bool InterstitialAfterWin(int nextLevel) => nextLevel >= FirstInterstitialLevel;
}
