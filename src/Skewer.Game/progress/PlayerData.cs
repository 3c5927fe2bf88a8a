using System.Globalization;
using Skewer.Engine.Scenes;
using Skewer.Game.Services;

namespace Skewer.Game.Progress;

/// <summary>
/// Everything the game remembers about the player between launches. The field order is the
/// member order of the save file; every change made through an operation here is saved at once.
/// </summary>
public class PlayerData
{
    /// <summary>
    /// The highest level number a record holds: far past any player, and far enough from the int limit that
    /// no sum over level numbers (the next level, a block of the progress bar) can overflow.
    /// </summary>
    public const int MaxLevel = 999_999;

    /// <summary>The arrow skins of the store; the record is made with one entry per skin.</summary>
    public const int ArrowSkins = 60;

    public int currentLevel;

    public int coins;

    /// <summary>Stored with the record; nothing reads it.</summary>
    public bool restarted;

    /// <summary>The stage a lost level resumes at; −1 for none.</summary>
    public int restartPlatform;

    public bool[] boughtArrowSkins;

    /// <summary>Stored with the record; glove skins are never bought.</summary>
    public bool[] boughtGloveSkins;

    public int skinCount = 60;

    public int selectedArrowSkin;

    /// <summary>Stored with the record; nothing reads it.</summary>
    public int selectedGloveSkin;

    /// <summary>The generated level being played, or null.</summary>
    public LevelInfo? levelInfo;

    public float version;

    public PlayerData(float version)
    {
        // The arrow skins are made with the constant 60, the glove skins with skinCount.
        boughtArrowSkins = new bool[ArrowSkins];
        boughtArrowSkins[0] = true;
        boughtGloveSkins = new bool[skinCount];
        boughtGloveSkins[0] = true;
        this.version = version;
    }

    /// <summary>The next level; the last level number stays the last, so the number never overflows into a broken record.</summary>
    public void CompleteLevel()
    {
        currentLevel = (int)Math.Clamp(currentLevel + 1L, 0L, MaxLevel);
        SaveData.Save();
    }

    public int GetCurrentLevel() => currentLevel;

    /// <summary>Whether the skin is owned; a number outside the record's skins is not.</summary>
    public bool IsSkinUnlocked(int index) => index >= 0 && index < boughtArrowSkins.Length && boughtArrowSkins[index];

    /// <summary>
    /// The store checks the price against the coins before it calls this; called otherwise, the coins go below 0. The purchase
    /// is saved before it is reported, so whatever becomes of the report the skin and the coins stay as bought.
    /// </summary>
    public void BuySkin(int index, int price)
    {
        boughtArrowSkins[index] = true;
        coins = CoinSum(coins, -(long)price);
        selectedArrowSkin = index;
        SaveData.Save();
        Analytics.LogEvent(Runtime.Current, "BOUGHT_SKIN", "index", index.ToString(CultureInfo.InvariantCulture));
    }

    public void SelectSkin(int index)
    {
        selectedArrowSkin = index;
        SaveData.Save();
    }

    public int GetSelectedSkin() => selectedArrowSkin;

    public void AddCoins(int ammount)
    {
        coins = CoinSum(coins, ammount);
        SaveData.Save();
    }

    public void SpendCoins(int ammount)
    {
        coins = CoinSum(coins, -(long)ammount);
        SaveData.Save();
    }

    public int GetTotalCoins() => coins;

    /// <summary>Does not save: the developer key that calls it does.</summary>
    public void UnlockAllSkins() => Array.Fill(boughtArrowSkins, true);

    public void UpdateVersion(float version) => this.version = version;

    /// <summary>
    /// Coins after a change, kept within the int limits: an overflowing count would be saved wrapped round. A count
    /// below 0 is the record's own (a purchase the store did not check first) and is kept, as the save file keeps it.
    /// </summary>
    private static int CoinSum(int coins, long change) => (int)Math.Clamp(coins + change, int.MinValue, int.MaxValue);
}
